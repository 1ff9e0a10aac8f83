using Zanto.Engine;
using ZANTO.Data;

namespace ZANTO.Garage;

/// <summary>The display colour of each card rarity, and the grey of locked cards.</summary>
public static class CardRarityExtensions
{
    /// <summary>By rarity value: D, C, B, A, S.</summary>
    public static readonly Color[] CardRarityColorList =
    [
        Zanto.Engine.Color.FromBytes(85, 158, 180),
        Zanto.Engine.Color.FromBytes(32, 162, 37),
        Zanto.Engine.Color.FromBytes(238, 173, 68),
        Zanto.Engine.Color.FromBytes(240, 91, 71),
        Zanto.Engine.Color.FromBytes(125, 130, 208),
    ];

    public static readonly Color CardRarityLocked = Zanto.Engine.Color.FromBytes(162, 162, 162);

    public static Color Color(this CardRarity rarity) => CardRarityColorList[(int)rarity];
}
