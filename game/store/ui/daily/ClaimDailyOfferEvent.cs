using ZANTO.Metagame.Core;

namespace ZANTO.Store;

/// <summary>A daily-offer tile was tapped: its item and the tile.</summary>
public sealed class ClaimDailyOfferEvent(DailyOffersManager.ItemResult item, DailyOfferSlot offerSlot) : IEvent
{
    public readonly DailyOffersManager.ItemResult item = item;
    public readonly DailyOfferSlot offerSlot = offerSlot;
}
