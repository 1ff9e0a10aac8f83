using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>One car variant of a special offer: the card, its look and how many cards it gives.</summary>
public sealed class CoolnessInfo
{
    public CardSetup? cardSetup;
    public CarCoolnessSetup? coolnessSetup;
    public int cardAmount;
}
