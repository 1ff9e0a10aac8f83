/*
 * Checks the daily gift window inside a running menu shell, from the fetched status through the
 * claim to the reward. GiftStage replaces the backend and analytics with fakes, and its two JSON
 * answers stand for what the server says to a status request and to a claim. A test sets those
 * answers, calls Open, which fetches the status before raising the open event, and then claims by
 * button, key or gamepad. Results are read from the day slots, the balances, the reported events
 * and the shell's loop stack. Chest days lead on into the chest-opening window, which the last two
 * tests tap through.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Model;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Player;
using Zanto.Game.Tests.Shell;
using Zanto.Metagame;
using ZANTO;
using ZANTO.CloudCode;
using ZANTO.Data;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Store;
namespace Zanto.Game.Tests.Store;

public class DailyGiftWindowTests
{
    /// <summary>The menu with the daily gifts on a backend whose answers the test writes, online.</summary>
    sealed class GiftStage : IDisposable
    {
        public readonly ShellStage Shell = new();
        public readonly FakeSuite Suite = new();
        public readonly FakeAnalytics Analytics = new();
        public readonly RecordingSeasonPass Quests;
        public readonly NotificationsManager Badges;
        public readonly ScoresManager Scores;
        public readonly DailyGiftsManager Gifts;
        public readonly DailyGiftWindow Window;
        /// <summary>
        /// Both answers are read anew at each backend call, so a test may replace them after
        /// construction, as long as it does so before the call it wants to affect.
        /// </summary>
        public JsonObject status = Status(0, 0);
        public JsonObject claimAnswer = Status(1, 3600);

        public GiftStage()
        {
            // The fakes are installed before the managers are added, so nothing a manager does on
            // start-up reaches another backend.
            BackendServices.Use(Suite);
            AnalyticsWrapper.Use(Analytics);
            Quests = StoreWorld.Add<RecordingSeasonPass>();
            Badges = StoreWorld.Add<NotificationsManager>();
            Scores = StoreWorld.Add<ScoresManager>();
            StoreWorld.Add<CloudCodeManager>();
            Gifts = StoreWorld.Add<DailyGiftsManager>();
            var chests = StoreWorld.Add<ChestsManager>();
            // The gold chest always yields 100 caps, which lets the chest-day tests check an exact
            // balance.
            chests.Initialize(new() { [ChestRarity.GOLD] = new ChestModel.BasicChestModel { name = "GOLD", minSC = 100, maxSC = 100 } }, new(), new(), new());
            Window = DailyGiftWindowLayout.Create(null);
            ChestOpenWindowLayout.Create(null);
            MetaFlow.IsOnline = true;
            // Any function other than the claim is answered with the status.
            Suite.Answer = function => (function == "DailyGifts_Claim" ? claimAnswer : status).ToJsonString();
            Shell.SkipLatestUpdate();
            Shell.OpenHome();
            Shell.Host.Frame();
            // Balances are zeroed last, after the menu has started, so a later amount is exactly
            // what the test's claim granted.
            Scores.currentMoney = Scores.currentPostcards = 0;
        }

        /// <summary>
        /// Builds the answer in the server's field names. The defaults describe a running seven-day
        /// event whose next day starts in an hour.
        /// </summary>
        public static JsonObject Status(int daysClaimed, float tillClaimable, float tillNextDay = 3600, bool success = true) => new()
        {
            ["success"] = success, ["daysClaimed"] = daysClaimed, ["isStarted"] = true, ["isEnded"] = false,
            ["secondsTillClaimable"] = tillClaimable, ["secondsTillNextDay"] = tillNextDay, ["totalDays"] = 7, ["secondsPerDay"] = 86400,
        };

        /// <summary>Fetches the status and opens the window from the top bar.</summary>
        public void Open()
        {
            // The status has to be in before the window opens, since the window draws its days
            // from it.
            Shell.Host.Run(Gifts.RefreshDailyGiftsEventStatus);
            Shell.Controller.RaiseEvent(new TopBar.OpenDailyGiftWindowEvent(true));
            Assert.True(Shell.UntilTop(DailyGiftWindow.LoopName));
        }

        /// <summary>
        /// One letter per slot in day order: C claimed, O open to claim, U for anything else. Three
        /// gifts taken and the fourth due reads CCCOUUU.
        /// </summary>
        public string Days => string.Concat(Window.rewardSlots.Select(s => s.dayStatus switch
        {
            DailyGiftsManager.DayStatus.DAY_CLAIMED => "C",
            DailyGiftsManager.DayStatus.DAY_CLAIMABLE => "O",
            _ => "U",
        }));

        public void ClaimWithButton()
        {
            // Invokes the click handler directly, past pointer and focus, then gives the claim's
            // answer five frames to arrive and be drawn.
            Window.claimButton!.onClick.Invoke();
            Shell.Host.Step(5);
        }

        public void Dispose()
        {
            // Both overrides are static, so they are taken back here or the next test would start
            // with this stage's fakes.
            AnalyticsWrapper.Use(null);
            BackendServices.Use(null);
            Shell.Dispose();
        }
    }

    [Theory]
    // claimed, seconds to wait -> days, claim button active, timer text
    [InlineData(3, 0f, "CCCOUUU", true, "Today's gift is available! Go ahead, claim it!")]
    [InlineData(3, 3600f, "CCCUUUU", false, "You claimed today's gift. Come back in: 1h 0m")]
    [InlineData(3, 45f, "CCCUUUU", false, "You claimed today's gift. Come back in: 45s")]
    public void TheWindowShowsEachDayTheButtonAndTheTimeToTheNextGift(int claimed, float wait, string days, bool active, string timer)
    {
        using var stage = new GiftStage();
        // The claimed count fills the first slots. The wait alone decides whether the following
        // slot is open: 0 gives O in fourth place, any time left gives U there and an inactive
        // button.
        stage.status = GiftStage.Status(claimed, wait);
        stage.Open();
        Assert.Equal(days, stage.Days);
        Assert.Equal(active, stage.Window.claimButton!.interactable);
        Assert.Equal(active ? ZANTO.Utilities.Colors.Buttons.Yellow.Default : ZANTO.Utilities.Colors.Buttons.Yellow.Inactive, stage.Window.claimButton.targetGraphic!.color);
        Assert.Equal(timer, stage.Window.remainingTimeText!.text);
        // The badge follows the button: one notification while a gift can be claimed, none while
        // waiting.
        Assert.Equal(active ? 1 : 0, stage.Badges.GetNotificationCount(ENotificationType.DAILY_GIFTS));
        Assert.Contains("daily_gift_window_opened", stage.Analytics.Events.Select(e => e.name));
    }

    [Theory]
    // gifts claimed: each day, claimed, today's or to come, reads against what is drawn behind its texts
    [InlineData(0)]
    [InlineData(3)]
    public void EveryDaysTextsReadAgainstTheFaceBehindThem(int claimed)
    {
        using var stage = new GiftStage();
        // With no wait, 0 claimed puts the open day first, and 3 claimed shows claimed, open and
        // coming days together, so every look is covered.
        stage.status = GiftStage.Status(claimed, 0);
        stage.Open();
        foreach (var slot in stage.Window.rewardSlots)
            foreach (var label in new[] { slot.rewardDayTextField, slot.rewardAmountTextField, slot.rewardTypeTextField })
            {
                // Hidden or empty labels have nothing to read, so they are left out of the
                // contrast check.
                if (!label.enabled || string.IsNullOrEmpty(label.text)) continue;
                float ratio = Zanto.Game.Tests.UI.TextContrast.Against(slot.gameObject, label);
                Assert.True(ratio >= 3f, $"{label.text} of {slot.name} ({slot.dayStatus}) reads at {ratio:0.0}:1 on {Zanto.Game.Tests.UI.TextContrast.Behind(slot.gameObject, label).name}");
            }
    }

    [Fact]
    public void ThePostcardDaysTheChestsPostcardsAndTheSeasonPassNameTheCurrencyAsTheStoreDoes()
    {
        using var stage = new GiftStage();
        // Collects the currency's name from four places: the postcard days, the chest's coupons
        // widget, the season pass rewards and its quest icons. They are compared without regard to
        // case.
        var named = stage.Window.rewardSlots.Where(s => s.dgRewardType == Reward.HC).Select(s => s.rewardTypeTextField.text).ToList();
        ChestRewardTemplates.Register();
        var widget = Zanto.Engine.Objects.Templates.Instantiate(ChestRewardTemplates.Coupons);
        named.AddRange(widget.GetComponentsInChildren<Zanto.Engine.UI.Label>(true).Select(l => l.text).Where(t => t.Length > 0));
        named.AddRange(ZANTO.Content.SeasonPass.SeasonPassIconModels.RewardLooks(["coupons"]).Select(r => r.rewardName));
        named.AddRange(ZANTO.Content.SeasonPass.SeasonPassIconModels.QuestIcons().Where(q => q.rewardId == "free.coupons.pack").Select(r => r.rewardName));

        // A check over all items passes on an empty list, so the list is first shown to hold
        // something.
        Assert.NotEmpty(named);
        Assert.All(named, text => Assert.Equal("POSTCARDS", text.ToUpperInvariant()));
    }

    /// <summary>
    /// 90061 s is one day, one hour, one minute and one second, and only the first two units are
    /// shown. Less than a whole second, or a time already past, reads as now.
    /// </summary>
    [Theory]
    [InlineData(90061f, "1d 1h")]
    [InlineData(3599f, "59m 59s")]
    [InlineData(59.4f, "59s")]
    [InlineData(0.6f, "now")]
    [InlineData(0f, "now")]
    [InlineData(-5f, "now")]
    public void TheTimerShowsItsTwoLargestUnits(float seconds, string text) => Assert.Equal(text, DailyGiftWindow.GetTimerText(seconds));

    [Theory]
    // claimed before, whether the server takes the claim -> caps after
    [InlineData(0, true, 500)]
    [InlineData(-2, true, 500)]
    [InlineData(0, false, 0)]
    public void OnlyAClaimTheServerTookGrantsCountsAndIsReported(int claimed, bool taken, int caps)
    {
        using var stage = new GiftStage();
        stage.status = GiftStage.Status(claimed, 0);
        // A taken claim answers with one more day and an hour to wait; a refused one repeats the
        // old count, still claimable, with success false. The count before may be negative: -2 is
        // raised to 0, so the claim makes it 1.
        stage.claimAnswer = GiftStage.Status(taken ? Math.Max(0, claimed) + 1 : claimed, taken ? 3600 : 0, success: taken);
        stage.Open();
        stage.ClaimWithButton();

        // The first day's gift is 500 caps, and a refusal leaves the balance at 0.
        Assert.Equal(caps, stage.Scores.currentMoney);
        Assert.Equal(taken ? ["daily.gift 1"] : [], stage.Quests.Reports);
        var reports = stage.Analytics.Events.Where(e => e.name == "daily_gift_reward_claimed").ToList();
        Assert.Equal(taken ? 1 : 0, reports.Count);
        // The reported index is the count the server gave before the claim, unchanged, so the row
        // with -2 expects -2 here even though the window treats it as the first day.
        if (taken) Assert.Equal((long)claimed, reports[0].parameters["day_index"]);
        Assert.Equal(taken ? "CUUUUUU" : "OUUUUUU", stage.Days);
    }

    [Fact]
    public void TheKeyboardClaimsTodaysGiftWithEnterAndLeavesByTheArrowAndEnter()
    {
        using var stage = new GiftStage();
        stage.Open();
        // The focus is set a little after the window comes to the top, so two frames pass before
        // it is checked.
        stage.Shell.Host.Step(2);
        Assert.Equal(stage.Window.claimButton!.gameObject, Zanto.Engine.UI.UIEvents.currentSelectedGameObject);
        Tap(stage, Zanto.Engine.Input.Key.Enter);
        Assert.Equal(500, stage.Scores.currentMoney);
        Assert.Equal("CUUUUUU", stage.Days);

        // The taken claim stops answering and drops the focus; an arrow brings it back on BACK.
        Tap(stage, Zanto.Engine.Input.Key.LeftArrow);
        Assert.Equal(stage.Window.goBackButton!.gameObject, Zanto.Engine.UI.UIEvents.currentSelectedGameObject);
        Tap(stage, Zanto.Engine.Input.Key.Enter);
        // The last loop name is the one on top, so this shows that the window has left the stack
        // as well as the screen.
        Assert.NotEqual(DailyGiftWindow.LoopName, stage.Shell.LoopNames().Last());
        Assert.False(stage.Window.Visible);
    }

    static void Tap(GiftStage stage, Zanto.Engine.Input.Key key)
    {
        // The key is held for one frame, so that the input code sees it go down, and then
        // released. The five frames after it let the resulting claim or loop change finish.
        Zanto.Engine.Input.Keyboard.current.Press(key);
        stage.Shell.Host.Frame();
        Zanto.Engine.Input.Keyboard.current.Release(key);
        stage.Shell.Host.Step(5);
    }

    [Fact]
    public void AWindowLeftOpenAcrossTheDayMakesTheNextGiftClaimableWithoutAskingTheServer()
    {
        using var stage = new GiftStage();
        // The wait and the day's end both fall due after 10 s, so stepping 11 s passes the two
        // together.
        stage.status = GiftStage.Status(1, 10, tillNextDay: 10);
        stage.Open();
        // Counted after opening, so that the status fetch made by Open is not taken for a later
        // call.
        int calls = stage.Suite.FunctionCalls.Count;
        Assert.Equal("CUUUUUU", stage.Days);
        stage.Shell.Host.StepSeconds(11);
        // The claimed count is still 1; only the second day has turned from closed to open, worked
        // out from the time that passed.
        Assert.Equal("COUUUUU", stage.Days);
        Assert.Equal(calls, stage.Suite.FunctionCalls.Count);
        Assert.True(stage.Window.claimButton!.interactable);
    }

    [Fact]
    public void AChestDayOpensOneChestWhoseRewardIsGrantedBeforeItsFourTaps()
    {
        using var stage = new GiftStage();
        // Two gifts claimed makes the third day due, which is the chest day.
        stage.status = GiftStage.Status(2, 0);
        stage.claimAnswer = GiftStage.Status(3, 3600);
        stage.Open();
        stage.ClaimWithButton();
        Assert.True(stage.Shell.UntilTop(ChestOpenWindow.LoopName));
        var chest = ChestOpenWindow.Get()!;
        // The caps are in the balance before the first tap. The same 100 at the end shows that
        // tapping only reveals and grants nothing more.
        Assert.Equal(100, stage.Scores.currentMoney);
        Assert.Equal("1", chest.cardCounterTextField.text);
        var seen = new List<string>();
        for (int tap = 1; tap <= 4; tap++)
        {
            // The claim button serves the first tap and is then hidden, after which the close
            // button takes the rest, so the choice is made anew for each tap.
            var button = chest.chestClaimButton.gameObject.activeSelf ? chest.chestClaimButton : chest.windowCloseButton;
            button.onClick.Invoke();
            stage.Shell.Host.Step(3);
            // The last tap closes behind the curtain.
            if (tap == 4) stage.Shell.Host.StepSeconds(1.5f);
            seen.Add(button.name + ": " + (chest.Visible ? (chest.summaryObject.activeSelf ? "summary" : chest.rewards.Count + " left") : "closed"));
        }
        Assert.Contains("chest_opened_gold", stage.Analytics.Events.Select(e => e.name));
        // One reward: tap 1 reveals, tap 2 ends the reveal, tap 3 shows the summary, tap 4 closes.
        Assert.Equal(["ChestClaimButton: 1 left", "CloseButton: 1 left", "CloseButton: summary", "CloseButton: closed"], seen);
        Assert.Equal(DailyGiftWindow.LoopName, stage.Shell.LoopNames().Last());
        Assert.Equal(100, stage.Scores.currentMoney);
    }

    /// <summary>
    /// Both rows must walk the same four steps as the clicks do: reveal, end of reveal, summary,
    /// close.
    /// </summary>
    [Theory]
    [InlineData("enter")]
    [InlineData("pad")]
    public void EnterOrTheGamepadsConfirmTapsThroughTheChestLikeClicks(string how)
    {
        using var stage = new GiftStage();
        var pad = Zanto.Engine.Input.Gamepads.Get(0);
        // The pad is connected in both rows, so Enter is also tried with a gamepad present.
        pad.Connect("pad");
        stage.status = GiftStage.Status(2, 0);
        stage.claimAnswer = GiftStage.Status(3, 3600);
        stage.Open();
        stage.ClaimWithButton();
        Assert.True(stage.Shell.UntilTop(ChestOpenWindow.LoopName));
        var chest = ChestOpenWindow.Get()!;
        stage.Shell.Host.Step(3);
        // The confirm acts on whatever has the focus. The test selects nothing itself, so the
        // window must focus the claim button at first and pass the focus on when the close button
        // takes over; otherwise the later taps would do nothing.
        Assert.Equal(chest.chestClaimButton.gameObject, Zanto.Engine.UI.UIEvents.currentSelectedGameObject);
        var seen = new List<string>();
        for (int tap = 1; tap <= 4; tap++)
        {
            if (how == "enter") Zanto.Engine.Input.Keyboard.current.Press(Zanto.Engine.Input.Key.Enter);
            else pad.SetButton(Zanto.Engine.Input.GamepadButton.South, true);
            stage.Shell.Host.Step(2);
            // Both inputs are let go whichever was pressed, so that the next round of the loop
            // starts with a fresh press.
            Zanto.Engine.Input.Keyboard.current.Release(Zanto.Engine.Input.Key.Enter);
            pad.SetButton(Zanto.Engine.Input.GamepadButton.South, false);
            stage.Shell.Host.Step(3);
            // The closing tap needs more time than the others, because the window goes away behind
            // a curtain.
            if (tap == 4) stage.Shell.Host.StepSeconds(1.5f);
            seen.Add(chest.Visible ? (chest.summaryObject.activeSelf ? "summary" : chest.rewards.Count + " left") : "closed");
        }
        Assert.Equal(["1 left", "1 left", "summary", "closed"], seen);
        Assert.Equal(DailyGiftWindow.LoopName, stage.Shell.LoopNames().Last());
    }
}
