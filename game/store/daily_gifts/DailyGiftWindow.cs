/*
 * Shows the gift days, sends a claim to the server through DailyGiftsManager and hands out the
 * reward once it is accepted. Flow opens the window and runs an event loop until the player goes
 * back; a claim event raised by the claim button or a slot reaches Claim through that loop. The
 * status lives in the manager, and UpdateWindow redraws from it, so it has to run after the status
 * changes. While the window is visible, Update advances the countdown and rewrites just the timer
 * text until a new day begins.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Engine.Loop;
using ZANTO.Data;
using ZANTO.NotificationSystem;
using CompletedTask = System.Threading.Tasks.Task;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using ZANTO.Translations;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.Utilities;
using static ZANTO.Store.DailyGiftsManager;

namespace ZANTO.Store;

/// <summary>
/// The daily-gift popup: seven days of rewards, today's claimable, and the time to the next gift.
/// Its countdown advances only while it is shown.
/// </summary>
public class DailyGiftWindow : ScreenSingleton<DailyGiftWindow, VoidC>
{
    public const string LoopName = "Daily Gifts Window";

    /// <summary>Claims the reward of a day.</summary>
    public sealed class OnRewardClaimEvent(Reward rewardType, int rewardAmount, ChestRarity chestRarity) : IEvent
    {
        public readonly Reward rewardType = rewardType;
        public readonly int rewardAmount = rewardAmount;
        public readonly ChestRarity chestRarity = chestRarity;
    }

    /// <summary>
    /// In day order: the index of a slot is the number of days claimed before it, which ClaimToday
    /// and UpdateWindow both rely on.
    /// </summary>
    public List<DailyGiftRewardSlot> rewardSlots = new();
    public Button? claimButton;
    public Button? goBackButton;
    public Label? remainingTimeText;
    public string comeBackTomorrowText = "You claimed today's gift. Come back in: ";
    public string readyToClaimText = "Today's gift is available! Go ahead, claim it!";
    public string comeBackTomorrowTextID = "dailygifts.timeleft.comeback";
    public string readyToClaimTextID = "dailygifts.timeleft.readytoclaim";

    static readonly Dictionary<string, object> NoParameters = new();

    // The shown timer's whole seconds, so its text is set only when it changes.
    long shownTimerSeconds = long.MinValue;

    protected override void Awake()
    {
        base.Awake();
        goBackButton?.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        claimButton?.onClick.AddListener(ClaimToday);
        if (TranslationsManager.Instance is { } translations)
        {
            // Subscribes for a later initialisation and also translates at once if the model is
            // ready, because the event may already have been raised.
            translations.onTranslationsInitialized += Translate;
            if (translations.ModelIsInitialized) Translate();
        }
    }

    protected override void OnDestroy()
    {
        if (TranslationsManager.Instance is { } translations) translations.onTranslationsInitialized -= Translate;
        base.OnDestroy();
    }

    void Translate()
    {
        var translations = TranslationsManager.Instance;
        if (translations == null) return;
        comeBackTomorrowText = translations.GetTranslation(comeBackTomorrowTextID);
        readyToClaimText = translations.GetTranslation(readyToClaimTextID);
        // Forgets the shown time, so the next UpdateTimers writes the new language even if the
        // second has not changed.
        shownTimerSeconds = long.MinValue;
    }

    /// <summary>
    /// Result is a struct, so this hands out a copy: changing it would not reach the manager.
    /// Without a manager it is all zero.
    /// </summary>
    static Result Status => Manager?.status ?? default;
    static DailyGiftsManager? Manager => DailyGiftsManager.Instance;

    // The claim button takes today's slot; a negative count from the server still picks the first day.
    void ClaimToday()
    {
        if (rewardSlots.Count == 0) return;
        // The remainder keeps the index inside the list: with seven slots, 2 days claimed picks
        // index 2, the third day, and 9 also gives index 2.
        var slot = rewardSlots[Math.Max(0, Status.daysClaimed) % rewardSlots.Count];
        Loops.RaiseEvent(new OnRewardClaimEvent(slot.dgRewardType, slot.rewardAmount, slot.chestRarity));
        NotificationsManager.Instance?.RemoveNotification(ENotificationType.DAILY_GIFTS, false);
    }

    /// <summary>Resets an ended event first, then shows the days until the player goes back.</summary>
    public async Task Flow()
    {
        var manager = Manager;
        // An ended week is reset before Show, so the window does not open on the old days.
        if (manager != null && manager.status.isEnded && manager.status.secondsTillClaimable <= 0) await manager.ResetWeeklyProgress();
        Show();
        AnalyticsWrapper.LogEvent("daily_gift_window_opened", NoParameters);
        UpdateWindow();
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop));
        loop.AddHandler<OnRewardClaimEvent>(Claim);
        // Waits here until the go-back handler cancels the loop; only then is the window hidden.
        await Loops.RunLoop(loop);
        Hide();
    }

    protected override void Update()
    {
        if (!Visible || Manager is not { } manager || !manager.status.success || !manager.status.isStarted) return;
        // UpdateGiftsStatus changes the manager's countdowns as well as reporting a new day. It
        // subtracts the time since its last run, so time spent with the window hidden is caught up
        // on the first visible frame. A new day with all days claimed starts the week again; any
        // other new day just redraws.
        if (!manager.UpdateGiftsStatus()) UpdateTimers();
        else if (manager.status.daysClaimed == manager.status.totalDays) ResetWeek().Forget("[DailyGifts]");
        else UpdateWindow();
    }

    async Task ResetWeek()
    {
        if (Manager is { } manager) await manager.ResetWeeklyProgress();
        UpdateWindow();
    }

    /// <summary>Shows the status: the claim button, each day's state, the timer, and the badge while a gift is due.</summary>
    public void UpdateWindow()
    {
        var status = Status;
        SetButtonState(status.IsClaimableNow);
        // With 2 days claimed and a gift due, indexes 0 and 1 are claimed, 2 is claimable and the
        // rest are still to come. While the gift is not due, index 2 counts as still to come too.
        for (int i = 0; i < rewardSlots.Count; i++)
            rewardSlots[i].SetState(i < status.daysClaimed ? DayStatus.DAY_CLAIMED
                : i == status.daysClaimed && status.IsClaimableNow ? DayStatus.DAY_CLAIMABLE
                : DayStatus.DAY_UNCLAIMABLE);
        shownTimerSeconds = long.MinValue;
        UpdateTimers();
        var badges = NotificationsManager.Instance;
        // UpdateWindow runs often, so the badge is added only if it is not already active.
        if (status.IsClaimableNow && badges != null && !badges.IsNotificationActive(ENotificationType.DAILY_GIFTS))
            badges.AddNotification(ENotificationType.DAILY_GIFTS);
    }

    public void SetButtonState(bool active)
    {
        if (claimButton == null) return;
        if (claimButton.targetGraphic != null) claimButton.targetGraphic.color = active ? Colors.Buttons.Yellow.Default : Colors.Buttons.Yellow.Inactive;
        claimButton.interactable = active;
    }

    /// <summary>The come-back text with the time left while a gift is still to wait for, else the ready text; set only when the shown time changes.</summary>
    public void UpdateTimers()
    {
        if (remainingTimeText == null) return;
        float seconds = Status.secondsTillClaimable;
        // Whole seconds left, or -1 when there is nothing to wait for. The -1 keeps the ready text
        // apart from the last part-second: 0.5 gives 0 and still shows the come-back text, ending
        // in "now".
        long shown = seconds > 0 ? (long)seconds : -1;
        if (shown == shownTimerSeconds) return;
        shownTimerSeconds = shown;
        remainingTimeText.text = seconds > 0 ? comeBackTomorrowText + GetTimerText(seconds) : readyToClaimText;
    }

    /// <summary>The span in its two largest units: "1d 1h", "1h 0m", "59m 59s", "45s", or "now".</summary>
    public static string GetTimerText(float seconds)
    {
        // A negative span counts as zero. The smaller unit is shown even when it is 0, and
        // anything below it is dropped: 3600 seconds give "1h 0m" and 90061 give "1d 1h".
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (span.Days > 0) return N(span.Days) + "d " + N(span.Hours) + "h";
        if (span.Hours > 0) return N(span.Hours) + "h " + N(span.Minutes) + "m";
        if (span.Minutes > 0) return N(span.Minutes) + "m " + N(span.Seconds) + "s";
        if (span.Seconds > 0) return N(span.Seconds) + "s";
        return "now";
    }

    /// <summary>
    /// Runs the claim in a fixed order: ask the server, redraw, and only then grant, so a refused
    /// or failed call gives nothing. The reward granted is the one the event carries from the slot,
    /// not one read from the server's answer.
    /// </summary>
    async Task Claim(OnRewardClaimEvent e)
    {
        var manager = Manager;
        // Checked again here because the event may arrive when the gift is no longer due, such as
        // from a second tap after a finished claim.
        if (manager == null || !manager.status.IsClaimableNow) return;
        TopBar?.UpdateCurrency();
        // What the analytics report is taken before the call, but sent only once the server took the claim.
        var parameters = ClaimParameters(manager.status.daysClaimed);
        bool ok = await manager.ClaimDailyGift();
        // Redraws before looking at the result, since a refusal or a failed call can also have
        // changed the status.
        UpdateWindow();
        if (!ok) return;
        SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.DAILY_GIFT, true);
        AnalyticsWrapper.LogEvent("daily_gift_reward_claimed", parameters);
        if ((long)parameters["day_index"] == 7) AnalyticsWrapper.LogEvent("daily_gift_all_rewards_claimed", parameters);
        await Grant(e);
        NotificationsManager.Instance?.RemoveNotification(ENotificationType.DAILY_GIFTS, false);
        RefreshBarsVisibility();
        // If this claim ended the event and no wait is left, the new week is fetched and shown at
        // once.
        if (manager.status.isEnded && manager.status.secondsTillClaimable <= 0)
        {
            await manager.ResetWeeklyProgress();
            UpdateWindow();
        }
    }

    /// <summary>
    /// Numbers are boxed as long on purpose: Claim unboxes day_index with a (long) cast, which
    /// would throw on a boxed int. A missing manager counts as 0.
    /// </summary>
    static Dictionary<string, object> ClaimParameters(int dayIndex)
    {
        var scores = ScoresManager.Instance;
        return new Dictionary<string, object>
        {
            ["day_index"] = (long)dayIndex,
            ["cards_unlocked"] = (long)(ZANTO.Garage.CardManager.Instance?.cards.Count(card => card.isUnlocked) ?? 0),
            ["total_sc_amount"] = (long)(scores?.currentMoney ?? 0),
            ["total_hc_amount"] = (long)(scores?.currentPostcards ?? 0),
            ["total_donuts_amount"] = (long)(scores?.currentDonuts ?? 0),
        };
    }

    Task Grant(OnRewardClaimEvent e)
    {
        var canvas = Window.canvasObject.transform;
        // The start point for the currency flight: the canvas's first child, or the origin if it
        // has none.
        var from = canvas.childCount > 0 ? canvas.GetChild(0).position : default;
        switch (e.rewardType)
        {
            case Reward.CHEST:
                var chest = ChestsManager.Instance?.GetChestByRarity(e.chestRarity);
                // Returns the chest window's task, so Claim waits for it before clearing the badge
                // and checking for a reset. Without a matching chest the task is already complete.
                return chest != null ? ChestOpenWindow.Open(chest, 1) : CompletedTask.CompletedTask;
            case Reward.SC:
                ScoresManager.Instance?.AddMoney(e.rewardAmount, from);
                break;
            case Reward.HC:
                ScoresManager.Instance?.AddPostcards(e.rewardAmount, from);
                break;
        }
        return CompletedTask.CompletedTask;
    }
}
