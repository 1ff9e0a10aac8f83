using System.Globalization;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
namespace ZANTO.Store.Sections;

/// <summary>
/// The store's section of the six daily offers: the tiles, the countdown to the next offer day,
/// the reroll paid with an ad and the info button. While it shows it steps the countdown each
/// frame and rebuilds the tiles when a new day's status arrives.
/// </summary>
public class DailyOffersSection : StoreSection
{
    public const string RefreshPlacement = "daily_offers";
    const float SecondsPerDay = 86400f;

    public Label? dailyOffersTimerText;
    public Button? refreshDailyOffersButton, infoDailyOffersButton;
    public GameObject? refreshClaimedOverlay;
    public DailyOfferSlot? item1Slot, item2Slot, item3Slot, item4Slot, item5Slot, item6Slot;

    /// <summary>The reroll's ad product, whose use-time key holds the last reroll.</summary>
    public readonly RefreshDailyAdProductDefinition refreshProduct = new();

    bool stepping;
    long shownTimer = long.MinValue;

    DailyOfferSlot? Slot(int tile) => tile switch
    {
        1 => item1Slot, 2 => item2Slot, 3 => item3Slot, 4 => item4Slot, 5 => item5Slot, _ => item6Slot,
    };

    // The step is started, not waited for: a fetch at the day's end spans frames, and the 30
    // minutes added before it keep the frames meanwhile from fetching again.
    protected override void Update()
    {
        if (stepping || !gameObject.activeInHierarchy || StoreWindow.Get() is not { Visible: true }) return;
        if (DailyOffersManager.Instance is not { status.success: true } offers) return;
        Step(offers).Forget("[DailyOffers]");
    }

    async Task Step(DailyOffersManager offers)
    {
        stepping = true;
        try
        {
            if (await offers.UpdateStoreStatus()) UpdateSection();
            else UpdateTimers();
        }
        finally { stepping = false; }
    }

    public override void UpdateSection()
    {
        if (DailyOffersManager.Instance is not { status: { } status } offers) return;
        bool available;
        if (status.isEnded)
        {
            status.isEnded = false;
            offers.status = status;
            CloudSave.DeleteKey(UseTimeKey.For(refreshProduct));
            for (int tile = 1; tile <= DailyOffersManager.Tiles; tile++) CloudSave.DeleteKey(DailyOffersManager.ClaimedKey(tile));
            available = true;
        }
        // With no rolls the quotient is infinite and the reroll never comes back.
        else available = UseTimeKey.SecondsSinceUse(refreshProduct) >= SecondsPerDay / status.rollsAvailable;
        refreshDailyOffersButton?.gameObject.SetActive(available);
        refreshClaimedOverlay?.SetActive(!available);
        for (int tile = 1; tile <= DailyOffersManager.Tiles; tile++) Slot(tile)?.Init(status.Item(tile), tile);
        if (refreshDailyOffersButton != null)
        {
            refreshDailyOffersButton.onClick.RemoveAllListeners();
            if (available) refreshDailyOffersButton.onClick.AddListener(() => controller?.RaiseEvent(new RefreshDailyOffersEvent()));
        }
        if (infoDailyOffersButton != null)
        {
            infoDailyOffersButton.onClick.RemoveAllListeners();
            infoDailyOffersButton.onClick.AddListener(() => controller?.RaiseEvent(new InfoDailyOffersEvent()));
        }
        shownTimer = long.MinValue;
        UpdateTimers();
    }

    /// <summary>Writes the countdown, only when the shown value changes.</summary>
    public void UpdateTimers()
    {
        if (dailyOffersTimerText == null || DailyOffersManager.Instance?.status is not { } status) return;
        long key = ShownValue(status.secondsTillNextDay);
        if (key == shownTimer) return;
        shownTimer = key;
        dailyOffersTimerText.text = GetTimerText(status.secondsTillNextDay);
    }

    /// <summary>The countdown's label: the two largest units of the time left, "now" when none is left.</summary>
    public static string GetTimerText(float seconds)
    {
        var span = Span(seconds);
        if (span.Days > 0) return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", span.Days, span.Hours);
        if (span.Hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", span.Hours, span.Minutes);
        if (span.Minutes > 0) return string.Format(CultureInfo.InvariantCulture, "{0}m {1}s", span.Minutes, span.Seconds);
        if (span.Seconds > 0) return string.Format(CultureInfo.InvariantCulture, "{0}s", span.Seconds);
        return "now";
    }

    static TimeSpan Span(float seconds) => TimeSpan.FromMilliseconds(Math.Round((double)seconds * 1000.0));

    // Two countdowns with the same key show the same text.
    static long ShownValue(float seconds)
    {
        var span = Span(seconds);
        if (span.Days > 0) return 4_000_000 + span.Days * 100L + span.Hours;
        if (span.Hours > 0) return 3_000_000 + span.Hours * 100L + span.Minutes;
        if (span.Minutes > 0) return 2_000_000 + span.Minutes * 100L + span.Seconds;
        return Math.Max(0, span.Seconds);
    }
}
