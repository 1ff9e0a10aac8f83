using System.Numerics;

namespace ZANTO.Metagame.Core;

/// <summary>Asks to fly currency and card icons from a world point to the top bar.</summary>
public sealed class ShowCurrencyAttractor(Vector3 startPosition, int scAmount, int hcAmount, int cardsAmount) : IEvent
{
    public readonly Vector3 startPosition = startPosition;
    public readonly int scAmount = scAmount;
    public readonly int hcAmount = hcAmount;
    public readonly int cardsAmount = cardsAmount;
}
