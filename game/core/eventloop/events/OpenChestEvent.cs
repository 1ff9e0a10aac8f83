using ZANTO.Data;

namespace ZANTO.Metagame.Core;

/// <summary>Asks to open that many chests of a rarity.</summary>
public sealed class OpenChestEvent(ChestRarity chestRarity, int amount = 1) : IEvent
{
    public readonly ChestRarity chestRarity = chestRarity;
    public readonly int amount = amount;
}
