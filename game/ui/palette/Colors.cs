using ZANTO.Data;
using Zanto.Engine;

namespace ZANTO.Utilities;

/// <summary>The fixed colours code picks at run time: card rarities, button styles, tabs and text backgrounds.</summary>
public static class Colors
{
    /// <summary>The colour of a card rarity; any value outside C to S gets the D colour.</summary>
    public static Color GetRarityColor(CardRarity cardRarity) => cardRarity switch
    {
        CardRarity.C => Buttons.C.Default,
        CardRarity.B => Buttons.B.Default,
        CardRarity.A => Buttons.A.Default,
        CardRarity.S => Buttons.S.Default,
        _ => Buttons.D.Default,
    };

    /// <summary>The button styles: one per rarity and the yellow, white and red ones.</summary>
    public static class Buttons
    {
        public static ButtonColors D { get; } = new(new(0.286f, 0.568f, 0.29f), new(0.152f, 0.388f, 0.156f), new(0.137f, 0.196f, 0.141f), new(0.458f, 0.819f, 0.462f));
        public static ButtonColors C { get; } = new(new(0.333f, 0.619f, 0.705f), new(0.098f, 0.403f, 0.494f), new(0.125f, 0.2f, 0.223f), new(0.525f, 0.823f, 0.913f));
        public static ButtonColors B { get; } = new(new(0.952f, 0.603f, 0.219f), new(0.698f, 0.407f, 0.09f), new(0.274f, 0.203f, 0.121f), new(1f, 0.78f, 0.537f));
        public static ButtonColors A { get; } = new(new(0.941f, 0.356f, 0.278f), new(0.627f, 0.203f, 0.145f), new(0.258f, 0.152f, 0.137f), new(1f, 0.694f, 0.654f));
        public static ButtonColors S { get; } = new(new(0.478f, 0.38f, 0.764f), new(0.298f, 0.188f, 0.611f), new(0.176f, 0.149f, 0.254f), new(0.694f, 0.6f, 0.968f));
        public static ButtonColors Yellow { get; } = new(new(1f, 0.756f, 0.31f), new(0.808f, 0.588f, 0.204f), new(0.349f, 0.29f, 0.176f), new(0.996f, 0.929f, 0.627f));
        public static ButtonColors White { get; } = new(new(1f, 1f, 1f), new(0.6f, 0.6f, 0.6f), new(0.349f, 0.349f, 0.349f));
        public static ButtonColors Red { get; } = new(new(0.811f, 0.243f, 0.203f), new(0.65f, 0.149f, 0.113f), new(0.301f, 0.16f, 0.152f));
    }

    /// <summary>The states of a tab header.</summary>
    public static class Tab
    {
        public static Color Selected { get; } = new(1f, 1f, 1f);
        public static Color NotSelected { get; } = new(0.6f, 0.6f, 0.6f);
        public static Color Inactive { get; } = new(0.349f, 0.349f, 0.349f);
    }

    public static class Texts
    {
        public static Color TextBackground { get; } = new(0.133f, 0.133f, 0.133f);
    }
}
