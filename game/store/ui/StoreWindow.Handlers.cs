using Zanto.Engine.Loop;
using ZANTO.Data;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Store.Sections;

namespace ZANTO.Store;

public partial class StoreWindow
{
    /// <summary>Asks the store to show what a chest may hold, under its own name or another title, with an extra line or none.</summary>
    public sealed class OpenChestInfoEvent(ChestRarity chestRarity, string alternateTitle, string additionalText) : IEvent
    {
        public readonly ChestRarity chestRarity = chestRarity;
        public readonly string alternateTitle = alternateTitle;
        public readonly string additionalText = additionalText;
    }

    /// <summary>The card icons that fly from the tile after a bought car has been presented.</summary>
    public const int OpeningCardsFlight = 65;

    readonly RefreshDailyAdProductDefinition refreshDailyReward = new();

    // Made once, so waiting out an ad or a flight allocates nothing per frame.
    static readonly Func<bool> NoAdShowing = () => !Ads.ShowingAd;
    static readonly Func<bool> BlockerDown = () => CurrencyAttractorManager.Instance?.raycastBlocker is not { activeSelf: true };

    void AddHandlers(EventLoop loop)
    {
        loop.AddHandler<OpenChestEvent>(async e =>
        {
            await OpenChests(e.chestRarity, e.amount);
            RefreshBarsVisibility();
        });
        loop.AddHandler<RefreshDailyOffersEvent>(async _ =>
        {
            Ads.Instance?.ShowRewarded(DailyOffersSection.RefreshPlacement, refreshDailyReward);
            await Frames.WaitUntil(NoAdShowing);
        });
        loop.AddHandler<InfoDailyOffersEvent>(_ => DailyOfferInfoWindow.Get()?.Flow() ?? System.Threading.Tasks.Task.CompletedTask);
        loop.AddHandler<ClaimDailyOfferEvent>(ClaimDailyOffer);
        loop.AddHandler<ShowCurrencyAttractor>(FlyCurrency);
        loop.AddHandler<ShowSpecialOfferOpeningEvent>(async e =>
        {
            await OpenTransition();
            if (SpecialOfferOpeningWindow.Get() is { } opening) await opening.Flow(e.coolnessesInfo, e.background);
            await CloseTransition(null);
            // The cards fly from the tile that was bought; a presentation without one has nowhere to start them.
            if (StoreManager.Instance is { currentStoreSlot: not null } store)
                store.eventLoopController?.EnqueueEvent(new ShowCurrencyAttractor(0, 0, OpeningCardsFlight));
        });
        loop.AddHandler<OpenChestInfoEvent>(e =>
            ChestInfoWindow.Get()?.Flow(e.chestRarity, e.alternateTitle, e.additionalText) ?? System.Threading.Tasks.Task.CompletedTask);
    }

    static Task OpenChests(ChestRarity rarity, int amount) =>
        ChestsManager.Instance is { } chests
            ? ChestOpenWindow.Open(chests.GetChestByRarity(rarity), amount)
            : System.Threading.Tasks.Task.CompletedTask;

    async Task ClaimDailyOffer(ClaimDailyOfferEvent e)
    {
        // A claimed tile refuses: its button is also clicked by name and by focus, past the overlay.
        if (e.offerSlot.isClaimed || !e.offerSlot.IsClaimable) return;
        var scores = ScoresManager.Instance;
        int price = e.item.TotalPrice;
        if (scores == null || scores.currentMoney < price)
        {
            await LowSCWindow.Prompt(price, true);
            return;
        }
        StoreAnalytics.Send(e.offerSlot is FreeDailyOfferSlot ? StoreAnalytics.DailyOfferClaimedFree : StoreAnalytics.DailyOfferClaimedPaid);
        e.offerSlot.OnClaim(true);
        if (e.item.id == DailyOffersManager.ChestId)
        {
            await OpenChests(ChestRarity.FREE, 1);
            RefreshBarsVisibility();
        }
    }

    async Task FlyCurrency(ShowCurrencyAttractor e)
    {
        var attractor = CurrencyAttractorManager.Instance;
        var scores = ScoresManager.Instance;
        if (attractor == null || scores == null) return;
        if (e.scAmount > 0) attractor.AddCapsAnimate(scores.currentMoney, e.scAmount, e.startPosition);
        if (e.hcAmount > 0) attractor.AddCouponsAnimate(scores.currentPostcards, e.hcAmount, e.startPosition);
        if (e.cardsAmount > 0) attractor.AddCardsAnimate(e.cardsAmount, e.startPosition);
        await Frames.WaitUntil(BlockerDown);
    }
}
