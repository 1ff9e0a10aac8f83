using System.Numerics;
using ZANTO.Store;

namespace ZANTO.Metagame.Core;

/// <summary>Asks to fly currency and card icons from a world point to the top bar.</summary>
public sealed class ShowCurrencyAttractor(Vector3 startPosition, int scAmount, int hcAmount, int cardsAmount) : IEvent
{
    public readonly Vector3 startPosition = startPosition;
    public readonly int scAmount = scAmount;
    public readonly int hcAmount = hcAmount;
    public readonly int cardsAmount = cardsAmount;

    /// <summary>Flies from the start point of the store slot being bought, which must be set.</summary>
    public ShowCurrencyAttractor(int scAmount, int hcAmount, int cardsAmount)
        : this(BoughtSlot().CenterPosition, scAmount, hcAmount, cardsAmount) { }

    static StoreSlot BoughtSlot() =>
        StoreManager.Instance?.currentStoreSlot
        ?? throw new InvalidOperationException("A currency flight from the store needs the store slot being bought");
}
