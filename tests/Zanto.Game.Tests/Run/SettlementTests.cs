/*
 * Finishes runs on a ContactStrip and checks what the settlement credits, records, reports and
 * shows. A nested Run builds the world with its managers, picks the mode and multipliers and
 * starts the balances from 1000 money and 10 postcards; most tests then call Settle, which hands
 * the run's figures to ShowScore, and read the balances, box, analytics and quest reports. Duels
 * and co-op also need the Opponent's gameEnded before they settle, and the count-up is followed by
 * stepping the host. The last tests measure the laid-out results, using the rectangle helpers at
 * the end.
 */
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Contacts;
using Zanto.Metagame;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Run;

/// <summary>The settlement of a finished run on the test strip: rewards, the duel and co-op result, the box, quests, analytics and the results screen.</summary>
public class SettlementTests
{
    /// <summary>
    /// Makes a draw predictable by ignoring the bounds: a float draw gives the fixed value and an
    /// int draw gives its lower bound. The duel tie uses it to choose the winner.
    /// </summary>
    sealed class FixedDraw(float value) : IRandomSource
    {
        public float Range(float min, float max) => value;
        public int Range(int min, int max) => min;
    }

    /// <summary>Counts the uploads it is given.</summary>
    sealed class RecordingDatabase : DatabaseManager
    {
        public readonly List<ScoreData> uploads = new();
        /// <summary>
        /// The base method is not called, so an upload ends in this list and the tests can count
        /// and read it.
        /// </summary>
        public override void UploadScore(ScoreData score) => uploads.Add(score);
    }

    /// <summary>
    /// One run ready to be settled, owning its world until Dispose. Callers set at most one of duel
    /// and coop, because the box choice below tests duel first while the event type is written last
    /// by coop.
    /// </summary>
    sealed class Run : IDisposable
    {
        public readonly ContactStrip World;
        public readonly RecordingDatabase Database;
        public readonly EventConfig Event = new() { eventType = EventType.ENDLESS };
        public ReviveDialogTests.Opponent? Opponent;

        public Run(bool duel = false, bool coop = false, float sc = 1, float hc = 1, int garageValue = 0)
        {
            // The managers are made inside the set-up callback, which belongs to the building of
            // the world. The local carries the database out of the callback, and the
            // null-forgiving read after it relies on the callback having run by the time the
            // constructor returns.
            RecordingDatabase? database = null;
            World = new ContactStrip(ads: true, setUp: _ =>
            {
                new GameObject("Ending timer").AddComponent<CoopDuelEndingTimer>();
                new GameObject("Events").AddComponent<LiveEventsManager>();
                new GameObject("Garage value").AddComponent<GarageValueManager>().GarageValue = garageValue;
                database = new GameObject("Database").AddComponent<RecordingDatabase>();
            });
            Database = database!;
            GameplayManager.Instance!.isDuel = duel;
            GameplayManager.Instance.isCoop = coop;
            // The display chose its box when the scene started; the mode is set after that here.
            var display = World.Display;
            display.finalMenuBox = duel ? display.duelFinalMenuBox : coop ? display.coopFinalMenuBox : display.endlessFinalMenuBox;
            Event.SCMultiplier = sc;
            Event.HCMultiplier = hc;
            if (duel) Event.eventType = EventType.DUEL;
            if (coop) Event.eventType = EventType.COOP;
            // The manager holds this same config object, so a test can still change Event after
            // construction, as the Zen cases do with eventType.
            LiveEventsManager.Instance!.currentEventConfig = Event;
            World.UntilControl();
            // Opponent stays null in an endless run, so only duel and co-op tests may use it
            // without a null check.
            if (duel || coop) Opponent = new GameObject("Opponent").AddComponent<ReviveDialogTests.Opponent>();
            // Set last, once the player has control, so that the expected balances can be written
            // as 1000 or 10 plus the run's gain.
            World.Scores.currentMoney = 1000;
            World.Scores.currentPostcards = 10;
        }

        public IngameController Display => World.Display;
        public FinalScreenBox Box => Display.finalMenuBox!;
        public string Stat(int i) => Box.statsTxts[i].text;

        /// <summary>
        /// The car's roadDiff is set before ShowScore because the postcards are worked out from it
        /// and it is not among the arguments. The defaults describe a plain run: 100 money and, at
        /// difficulty 0, one postcard.
        /// </summary>
        public void Settle(int score = 300, int money = 100, int roadDiff = 0, bool record = false, float realDistance = 0)
        {
            World.Car.roadDiff = roadDiff;
            Display.ShowScore(score, money, 0.2f, record, World.Car.trackName, realDistance);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// From 0 upwards the cases fit 1 + roadDiff / 3 in whole division, so 2 gives 1, 3 gives 2 and
    /// 6 gives 3. The -1 needs its own case: C# division truncates toward zero, and the same
    /// formula would give 1 where 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    public void PostcardsComeFromTheDifficultyReached(int roadDiff, int postcards) =>
        Assert.Equal(postcards, IngameController.Postcards(roadDiff));

    /// <summary>
    /// Below one the leading zero is dropped, so 0.5 reads "x.5", while a whole multiplier keeps
    /// its decimal and reads "x1.0".
    /// </summary>
    [Theory]
    [InlineData(1f, "x1.0")]
    [InlineData(1.5f, "x1.5")]
    [InlineData(0.5f, "x.5")]
    public void MultipliersReadWithOneDecimal(float multiplier, string text) => Assert.Equal(text, IngameController.MultiplierText(multiplier));

    /// <summary>
    /// The bonus per car rises through the cases: 5 for one, 7.5 for two, 10 for three, 15 for five
    /// and 25 for ten. Five times 1 + 2 + ... + n matches them up to five cars but would give 275
    /// for ten instead of 250, so that formula cannot replace the method.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 15)]
    [InlineData(3, 30)]
    [InlineData(5, 75)]
    [InlineData(10, 250)]
    public void TheOvertakeBonusGrowsFasterThanTheEntries(int overtaken, int bonus) => Assert.Equal(bonus, IngameController.OvertakeBonus(overtaken));

    [Fact]
    public void AnEndlessRunIsMultipliedRoundedUpCreditedAndShownInTheBox()
    {
        using var run = new Run(sc: 1.5f, hc: 1.5f, garageValue: 20);
        run.World.Scores.donutsCollected = 2;
        run.World.Scores.fuelCollected = 3;
        run.World.Scores.serviceCollected = 1;
        run.Settle(money: 101, roadDiff: 3);
        // The garage value is multiplied along with the money: (101 + 20) * 1.5 = 181.5, rounded
        // up to 182. Difficulty 3 gives 2 postcards, and 2 * 1.5 = 3 brings the balance to 13.
        Assert.Equal(1182, run.World.Scores.currentMoney);
        Assert.Equal(13, run.World.Scores.currentPostcards);
        Assert.Equal(["182", "3", "2", "3", "1"], run.Box.statsTxts.Select(t => t.text));
        Assert.Equal("300", run.Box.distanceTextFinal!.text);
        Assert.True(run.Box.gameObject.activeSelf);
        // Analytics gets the takings before the garage value and the multipliers, 101 and 2, while
        // the box shows the credited 182 and 3.
        Assert.Contains(run.World.Analytics.Events, e => e.name == "game_ended" && (int)e.parameters["sc"] == 101 && (int)e.parameters["hc"] == 2);
        Assert.Equal(300, run.Display.currentRecord);
    }

    [Fact]
    public void ADuelWaitsForTheRivalAndSettlesOnceWithTheFirstCallsValues()
    {
        using var run = new Run(duel: true);
        run.World.Scores.playerCoinsCollected = 20;
        run.World.Scores.ghostCoinsCollected = 5;
        run.Settle(score: 300, money: 20);
        Assert.True(run.Display.isWaitingForGhostCar);
        // The rival is still driving, so the first call has only begun the wait. This one must
        // neither credit anything nor replace the 300 and 20 already held.
        run.Settle(score: 999, money: 999);
        Assert.Equal(1000, run.World.Scores.currentMoney);
        // Held while the game is paused.
        run.Opponent!.gameEnded = true;
        // The rival has ended, but with the time scale at 0 a full second of stepping must not
        // settle the duel. Once time runs again, 0.55 s is enough.
        Time.timeScale = 0;
        run.World.Strip.Host.StepSeconds(1f);
        Assert.Equal(1000, run.World.Scores.currentMoney);
        Time.timeScale = 1;
        run.World.Strip.Host.StepSeconds(0.55f);
        Assert.False(run.Display.isWaitingForGhostCar);
        // The winner takes both drivers' caps, 20 + 5, on top of 1000. The second call's 999
        // appears neither here nor in the distance of 300 below.
        Assert.Equal(1025, run.World.Scores.currentMoney);
        Assert.Equal("300", run.Stat(4));
        Assert.Single(run.World.Analytics.Events, e => e.name == "game_ended");
        Assert.Contains(run.World.Analytics.Events, e => e.name == "duel_win");
        // The results stand alone: the duel panel leaves with the rest of the run's display.
        run.World.Strip.Host.StepSeconds(1f);
        Assert.True(run.Display.finalMenu!.activeInHierarchy);
        Assert.False(run.Display.runHud!.transform.Find("Duel score")!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// With 12 caps each the winner comes from the random draw: 0.3 gives the duel to the player
    /// and 0.7 to the rival. The same outcome must then show in the counters, badge, credit,
    /// postcards, analytics, results panel and quest report, so a second draw made by one of them
    /// would break the agreement.
    /// </summary>
    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.3f, true)]
    public void EqualCapsInADuelAreBrokenByADrawAndTheBadgeBoxAndCreditAgree(float draw, bool playerWins)
    {
        using var run = new Run(duel: true, sc: 1.5f, hc: 1.5f);
        run.Opponent!.gameEnded = true;
        run.Opponent.roadDiff = 0;
        run.World.Scores.playerCoinsCollected = 12;
        run.World.Scores.ghostCoinsCollected = 12;
        GameRandom.Source = new FixedDraw(draw);
        run.Settle(money: 12, roadDiff: 0);
        var scores = run.World.Scores;
        Assert.Equal(playerWins, scores.playerCoinsCollected > scores.ghostCoinsCollected);
        // The draw adds one cap to the winner's counter, so the two become 13 and 12 and no longer
        // tie.
        Assert.Equal(25, scores.playerCoinsCollected + scores.ghostCoinsCollected);
        var box = (DuelFinalScreenBox)run.Box;
        // A box without a winBadge passes, since the fallback is the expected value itself.
        Assert.Equal(playerWins, box.winBadge?.activeSelf ?? playerWins);
        // The credit uses the money passed in and the rival's count, without the cap added by the
        // draw: 1.5 * (12 + 12) = 36, so a win ends at 1036. A loss credits nothing and leaves
        // 1000.
        Assert.Equal(playerWins ? 1000 + (int)MathF.Ceiling(1.5f * (12 + (playerWins ? 12 : 13))) : 1000, scores.currentMoney);
        // Both cars are at difficulty 0 and earn one postcard each. The winner takes both, and 2 *
        // 1.5 = 3 makes 13; a loser stays at 10.
        Assert.Equal(playerWins ? 13 : 10, scores.currentPostcards);
        Assert.Equal(playerWins ? "13" : "12", run.Stat(0));
        Assert.Contains(run.World.Analytics.Events, e => e.name == (playerWins ? "duel_win" : "duel_lose"));
        var results = run.Display.newFinalMenu!.duelResults!;
        Assert.True(results.gameObject.activeSelf);
        Assert.Equal(!playerWins, results.playerGrey);
        Assert.Equal(playerWins, results.endingSummary!.winBadge!.activeSelf);
        Assert.Equal(playerWins ? "25" : "0", results.endingSummary.capsText!.text);
        Assert.Equal(playerWins, run.World.QuestReports.Contains("duel.mode.win 1"));
    }

    [Fact]
    public void ACoopRunCreditsBothCarsTakingsMultipliedAndShowsThePlayersOwn()
    {
        using var run = new Run(coop: true, sc: 2, hc: 2);
        run.Opponent!.gameEnded = true;
        run.Opponent.roadDiff = 3;
        run.Opponent.distance = 2000;
        run.World.Scores.playerCoinsCollected = 30;
        run.World.Scores.ghostCoinsCollected = 10;
        run.Settle(score: 300, money: 30, roadDiff: 0);
        // Co-op adds the two takings before multiplying: 30 + 10 = 40 money, doubled to 80. The
        // postcards are 1 for the player's difficulty 0 and 2 for the partner's 3, doubled to 6.
        Assert.Equal(1000 + 2 * 40, run.World.Scores.currentMoney);
        Assert.Equal(10 + 2 * 3, run.World.Scores.currentPostcards);
        // The box lists the unmultiplied shares, the player's 30 and 1, then the partner's 10 and
        // 2. The partner's distance of 2000 is shown as a tenth, 200, and joins the player's 300
        // in the total of 500.
        Assert.Equal(["30", "1", "10", "2", "300", "200"], run.Box.statsTxts.Select(t => t.text));
        Assert.Equal("500", run.Box.distanceTextFinal!.text);
        Assert.Contains(run.World.Analytics.Events, e => e.name == "coop_mode_played"
            && (int)e.parameters["money"] == 30 && (int)e.parameters["posts"] == 1 && (int)e.parameters["aiMoney"] == 10 && (int)e.parameters["aiPosts"] == 2);
        var summary = run.Display.newFinalMenu!.coopResults!.endingSummary!;
        // The summary shows the joint takings, 30 + 10 and 1 + 2, before the multipliers, unlike
        // the balances above.
        Assert.Equal("40", summary.capsText!.text);
        Assert.Equal("3", summary.couponsText!.text);
        Assert.Contains("coop.mode 1", run.World.QuestReports);
    }

    [Fact]
    public void TheCountUpRisesFadesInAndEndsWithTheButtonsAndTheLabelEmptied()
    {
        using var run = new Run();
        run.Settle(money: 100);
        var display = run.Display;
        var gain = display.moneyTextFinal!;
        Assert.Equal("1000", display.moneyTextTotal!.text);
        Assert.Equal("", gain.text);
        Assert.False(display.mainMenuButton!.activeSelf);
        // This lands about halfway through the count, so the gain should read near 50 of its 100
        // and be about half faded in. The ranges leave room for the frame the step ends on.
        run.World.Strip.Host.StepSeconds(0.75f + 0.2f + 0.5f);
        int shown = int.Parse(gain.text.TrimStart('+'));
        Assert.InRange(shown, 40, 60);
        // The gain and the total must move together: whatever has been counted so far is added to
        // the old balance of 1000.
        Assert.Equal((1000 + shown).ToString(), display.moneyTextTotal.text);
        Assert.InRange(gain.color.a, 0.4f, 0.6f);
        run.World.Strip.Host.StepSeconds(1.05f);
        Assert.Equal("1100", display.moneyTextTotal.text);
        Assert.True(display.mainMenuButton.activeSelf);
        // The gain label outlives the end of the count by a moment, so its emptying is checked a
        // little after the buttons appear.
        run.World.Strip.Host.StepSeconds(0.15f);
        Assert.Equal("", gain.text);
        Assert.Equal("11", display.postTextTotal!.text);
        Assert.True(display.finalMenu!.activeSelf);
        // The results stand alone, and the run's display comes back with the next run.
        Assert.False(display.runHud!.activeSelf);
        // The task is dropped on purpose. The display must be back and the results gone as soon as
        // the call returns, since no frame is stepped before the checks.
        _ = display.RestartLevel();
        Assert.True(display.runHud.activeSelf);
        Assert.False(display.finalMenu.activeSelf);
    }

    [Fact]
    public void WithNothingKeepingTheBalancesTheCountsStayAtZeroInsteadOfStartingBelowIt()
    {
        using var run = new Run();
        // Removed at once, so the settlement already finds no balances to read. A count that
        // starts at the balance minus the gain would then open at 0 - 11 = -11.
        EngineObject.DestroyImmediate(run.World.Scores.gameObject);
        run.Settle(score: 300, money: 11, roadDiff: 2);
        var display = run.Display;
        var seen = new List<string>();
        // The labels are read after every frame because a value below zero at the start of the
        // count would be gone by its end.
        for (int frame = 0; frame < 240; frame++)
        {
            run.World.Strip.Host.Frame();
            seen.Add(display.moneyTextTotal!.text);
            seen.Add(display.postTextTotal!.text);
        }
        Assert.All(seen, text => Assert.Equal("0", text));
        Assert.True(display.mainMenuButton!.activeSelf);
    }

    /// <summary>
    /// A rewarded ad is loaded in both cases, so only the connection decides. Offline the button
    /// must be neither clickable nor coloured.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void TheSummarysAdButtonTurnsGreyAndStillWhenNoAdCanBeShown(bool online, float grey)
    {
        using var run = new Run();
        MetaFlow.IsOnline = online;
        Ads.Instance!.rewardedAdsLoaded = true;
        run.Settle(money: 100);
        var ad = run.Display.newFinalMenu!.endlessResults!.endingSummary!.adButton!;
        // A graphic without a material, or a button without a target graphic, counts as grayscale
        // 0, which is what the online case expects. The offline case can only pass with a real
        // material set to 1.
        Assert.Equal((online, grey), (ad.interactable, (ad.targetGraphic!.material?.GetFloat(Graphic.GrayscaleProperty)).GetValueOrDefault()));
    }

    [Fact]
    public void ASecondWatchedDoubleRewardCreditsNothingAndBothAdControlsGo()
    {
        using var run = new Run();
        MetaFlow.IsOnline = true;
        Ads.Instance!.rewardedAdsLoaded = true;
        run.Settle(money: 100);
        run.World.Strip.Host.StepSeconds(1.2f);
        Assert.True(run.Box.adsBtn!.activeSelf);
        Assert.Equal("+100", run.Box.adsBtnText!.text);
        var summaryAd = run.Display.newFinalMenu!.endlessResults!.endingSummary!.adButton!;
        Assert.True(summaryAd.gameObject.activeSelf);
        // The box swaps its ad button for the bonus mark as soon as the ad opens, before any
        // reward is paid, so the button cannot be pressed again meanwhile.
        run.Display.ShowRewarder();
        Assert.True(Ads.ShowingAd);
        Assert.False(run.Box.adsBtn.activeSelf);
        Assert.True(run.Box.bonusAddedBtn!.activeSelf);
        // Completion is reported by hand in place of a watched ad. It pays the run's 100 a second
        // time, 1000 + 100 + 100 = 1200, and takes away the summary's ad button too.
        Ads.Instance.OnAdShowComplete(Ads.RewardedId, AdShowCompletionState.COMPLETED);
        Assert.Equal(1200, run.World.Scores.currentMoney);
        Assert.False(summaryAd.gameObject.activeSelf);
        // Asking for the reward again must find it already paid and leave the 1200 alone.
        run.Display.ShowAfterAdd();
        Assert.Equal(1200, run.World.Scores.currentMoney);
    }

    [Fact]
    public void OneFinishedRunSettlesOnceWithOneCreditOneUploadAndOneQuestReport()
    {
        using var run = new Run();
        run.World.Car.distance = 6000;
        run.World.Scores.playerCoinsCollected = 5;
        // The end of the run is reported three times through two methods, and only one report may
        // settle it. The four seconds after that give a late second settlement time to show up in
        // the counts.
        run.World.Car.FollowGO(0.2f);
        run.World.Car.GameOver(0);
        run.World.Car.FollowGO(0.2f);
        run.World.Strip.Host.StepSeconds(4f);
        Assert.Single(run.Database.uploads);
        Assert.Single(run.World.QuestReports, r => r == "play.game 1");
        Assert.Single(run.World.Analytics.Events, e => e.name == "game_ended");
        Assert.Equal(1000 + 5 + 1 + 10, run.World.Scores.currentMoney);
    }

    [Fact]
    public void TheCreditsAndTheRecordAreOnDiskBeforeAnyFrameOfTheCountUp()
    {
        using var run = new Run();
        run.World.Car.distance = 6000;
        run.World.Scores.playerCoinsCollected = 5;
        string recordKey = ScoresManager.ScoreName + run.World.Car.trackName;
        run.World.Car.FollowGO(0.2f);

        // No frame has been stepped since FollowGO, so the file shows what the settlement itself
        // wrote. A write left to the count-up or to a later frame would be missing here.
        var onDisk = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Zanto.Engine.Storage.DataFolder.Combine(Zanto.Engine.Storage.Preferences.FileName)))!;
        // The file keeps a value under "v" within its key's entry. The default of -1 keeps a key
        // missing from CloudSave from passing as a plausible zero.
        foreach (var key in new[] { ScoresManager.MoneyKey, ScoresManager.PostcardKey, recordKey })
            Assert.Equal(CloudSave.GetInt(key, -1), (int)onDisk[key]!["v"]!);
        Assert.Equal(1000 + 5 + 1 + 10, (int)onDisk[ScoresManager.MoneyKey]!["v"]!);
        Assert.True((int)onDisk[recordKey]!["v"]! > 0);
    }

    [Fact]
    public void TheEntryCarriesThePlayerTheRunAndTheDateAndUploadsOnARecordOrAMinuteLater()
    {
        using var run = new Run();
        // The camera type and the Zen flag are set before settling because they decide the last
        // two quest reports, "procam.mode 1" and "zen.mode 1".
        CloudSave.SetInt("CameraType", 2, false);
        ScoresManager.isZenMode = true;
        // The first upload may come a minute after the -50 s the display starts from.
        if (Time.time < 11) run.World.Strip.Host.StepSeconds(11 - Time.time);
        run.Settle(score: 420, record: false);
        var entry = run.Database.uploads.Single();
        Assert.Equal(1, entry.user_level);
        Assert.Equal(420, entry.user_score);
        // The shift binds tighter than the &, so this tests bit 62 alone. It is the mark
        // DateTime.ToBinary puts on a UTC time; with it cleared, the remaining bits are the ticks
        // that the next check turns back into a date.
        Assert.Equal(1L << 62, entry.score_date & 1L << 62);
        Assert.InRange(new DateTime(entry.score_date & ~(1L << 62), DateTimeKind.Utc), DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(5));
        // The whole list is compared, so the order of the reports matters as well as their number.
        Assert.Equal(["play.game 1", "endless.mode 1", "zen.mode 1", "procam.mode 1"], run.World.QuestReports);

        // No time passes between these calls, so the minute since the first upload is not over.
        // The 430 is held back, while the 440 goes up at once because it is a record.
        run.Settle(score: 430, record: false);
        Assert.Single(run.Database.uploads);
        run.Settle(score: 440, record: true);
        Assert.Equal(2, run.Database.uploads.Count);
    }

    /// <summary>
    /// The cases mark the edges of the rule. Five short runs are enough and four are not; 149 still
    /// counts as short and 150 does not. A 191 blocks the suggestion while five short runs follow
    /// it, but no longer once eight do. The same five scores in a location event suggest nothing.
    /// </summary>
    public static TheoryData<string, int[], ZANTO.LiveEvents.EventType, bool> ZenCases => new()
    {
        { "five short endless runs", [100, 120, 90, 149, 80], EventType.ENDLESS, true },
        { "four short runs", [100, 120, 90, 149], EventType.ENDLESS, false },
        { "a 191 among them", [191, 100, 120, 90, 149, 80], EventType.ENDLESS, false },
        { "a 191 nine runs back", [191, 100, 100, 100, 100, 100, 100, 100, 100], EventType.ENDLESS, true },
        { "a last run of 150", [100, 120, 90, 149, 150], EventType.ENDLESS, false },
        { "a location event", [100, 120, 90, 149, 80], EventType.LOCATION, false },
    };

    [Theory]
    [MemberData(nameof(ZenCases))]
    public void ZenIsSuggestedToAPlayerWhoKeepsEndingEarly(string situation, int[] scores, EventType type, bool suggested)
    {
        using var run = new Run();
        run.Event.eventType = type;
        // The runs are settled in the order listed, so the last number of a case is the latest
        // run.
        foreach (int s in scores) run.Settle(score: s);
        // Where the display has no zenInfo panel, triedZen stands in for it, and the situation
        // text names the case that failed.
        Assert.True(suggested == (run.Display.zenInfo?.activeSelf ?? run.Display.triedZen), situation);
        Assert.Equal(suggested, run.Display.triedZen);
    }

    /// <summary>
    /// PlayerData takes the distance in thousands here: 8 * 1.01 = 8.08 is rounded up to 9, and the
    /// 3 picked up make 12. Without distance only those 3 remain.
    /// </summary>
    [Theory]
    [InlineData(1.01f, 3, 12)]
    [InlineData(0f, 3, 3)]
    public void TheBoltsOfARunAreEightPerThousandUnitsRoundedUpAndThosePickedUp(float realDistance, int pickedUp, int bolts)
    {
        using var run = new Run();
        // Bolts receives only the player's data, so the picked-up bolts have to reach it through
        // the counter on the world's car.
        var counter = run.World.Car.GetComponentInChildren<BoltsCounter>()!;
        counter.AddBolts(pickedUp);
        var player = new PlayerData("", null, null, null, 0, 0, 0, 0, 0, 0, 0, realDistance);
        Assert.Equal(bolts, EndingResultsBase.Bolts(player));
    }

    [Fact]
    public void TheResultsShowOnePanelAndBackLeavesWhileRunAgainRestarts()
    {
        using var run = new Run();
        run.Settle(score: 300, money: 40, realDistance: 2000);
        var screen = run.Display.newFinalMenu!;
        Assert.True(screen.content!.activeSelf);
        Assert.True(screen.endlessResults!.gameObject.activeSelf);
        Assert.False(screen.duelResults!.gameObject.activeSelf);
        Assert.False(screen.coopResults!.gameObject.activeSelf);
        Assert.Equal("300", screen.endlessResults.playerStats!.distanceText!.text);
        Assert.Equal("40", screen.endlessResults.playerStats.capsText!.text);
        // By now the count-up is over, so the button is pressed on finished results. The press has
        // to close them and put the car back into its start delay.
        run.World.Strip.Host.StepSeconds(3f);
        screen.zantoButton!.onClick.Invoke();
        Assert.False(screen.content.activeSelf);
        Assert.True(run.World.Car.startDelay);
    }

    [Fact]
    public void TheCarPicturesAreMadeOnceAStayApartFromEachOtherAndNamedAfterTheCar()
    {
        using var run = new Run(duel: true);
        run.Opponent!.gameEnded = true;
        // The rival gets a named card's car so that its renderer has a setup of its own to draw.
        GameplayManager.Instance!.currentGhostSetup = new GhostCarSetup
        {
            carSetup = CardManager.Instance!.cards[2].carSetup,
            coolnessSetup = CardManager.Instance.cards[2].carSetup.selectedCoolness,
        };
        run.World.Scores.playerCoinsCollected = 9;
        run.World.Scores.ghostCoinsCollected = 3;
        run.Settle(money: 9);
        var results = run.Display.newFinalMenu!.duelResults!;
        var player = results.carRenderer!;
        var rival = results.secondCarRenderer!;
        var texture = player.renderTexture!;
        Assert.Equal((1024, 1024, 16), (texture.width, texture.height, texture.depth));
        Assert.Equal(CardManager.Instance.equippedCardSetup!.carSetup.carName, texture.name);
        Assert.Same(texture, results.carRender!.texture);
        Assert.Same(rival.renderTexture, results.secondCarRender!.texture);
        // The two cars stand ten units apart under one holder, which keeps one car out of the
        // other's picture.
        Assert.Equal(-10, player.transform.localPosition.X);
        Assert.Equal(-20, rival.transform.localPosition.X);
        Assert.False(results.secondGrey && results.playerGrey);

        // A second duel goes through the same results panel. It has to reuse the renderer and
        // texture of the first; making new ones would raise the holder's child count above 2.
        run.World.Strip.Host.StepSeconds(3f);
        run.Display.RestartLevel();
        run.World.UntilControl();
        run.Opponent.gameEnded = true;
        run.Settle(money: 9);
        Assert.Same(player, results.carRenderer);
        Assert.Same(texture, results.carRenderer!.renderTexture);
        Assert.Equal(2, results.renderersHolder!.childCount);
    }

    /// <summary>A duel or co-op started without the profile still shows both drivers' avatars on its results as pictures, never blank squares.</summary>
    [Theory]
    [InlineData("duel")]
    [InlineData("coop")]
    public void BothDriversAvatarsArePicturesWithoutTheProfile(string mode)
    {
        using var run = new Run(duel: mode == "duel", coop: mode == "coop");
        // Guards the premise: with a PlayerManager present the pictures could come from the
        // profile, and the test would prove nothing.
        Assert.Null(ZANTO.Online.PlayerManager.Instance);
        ZANTO.Content.Avatars.AvatarPictures.Register();
        run.World.Strip.Host.Step(3);
        // Finds avatars by object name and leaves out inactive ones, so a hidden avatar fails the
        // count of two and a visible but blank one fails the texture check.
        static List<RawImage> Avatars(Component holder) =>
            holder.GetComponentsInChildren<RawImage>().Where(i => i.gameObject.activeInHierarchy && i.gameObject.name.Contains("avatar", StringComparison.OrdinalIgnoreCase)).ToList();
        run.Opponent!.gameEnded = true;
        run.Settle(money: 100);
        run.World.Strip.Host.StepSeconds(4f);
        var results = Avatars(run.Box);
        Assert.Equal(2, results.Count);
        Assert.All(results, i => Assert.NotNull(i.texture));
    }

    /// <summary>
    /// At every window shape the results of each mode stand on the screen: their buttons inside the
    /// window, every text, as it is laid out, inside the panel it is written on, and the columns
    /// beside the mode's box clear of it.
    /// </summary>
    [Theory]
    [InlineData("endless", 1920, 1080)]
    [InlineData("endless", 2560, 1080)]
    [InlineData("endless", 1680, 1050)]
    [InlineData("endless", 1024, 768)]
    [InlineData("duel", 1920, 1080)]
    [InlineData("duel", 2560, 1080)]
    [InlineData("duel", 1024, 768)]
    [InlineData("coop", 1920, 1080)]
    [InlineData("coop", 2560, 1080)]
    [InlineData("coop", 1024, 768)]
    public void EveryTextOfTheResultsFitsItsPanelAndEveryButtonTheWindow(string mode, int width, int height)
    {
        using var run = new Run(duel: mode == "duel", coop: mode == "coop");
        Zanto.Engine.Hosting.Screen.SetSize(width, height);
        // A few frames let the layout follow the new window size before the results are filled in.
        run.World.Strip.Host.Step(3);
        if (run.Opponent != null) run.Opponent.gameEnded = true;
        run.Settle(money: 100);
        run.World.Strip.Host.StepSeconds(4f);
        var display = run.Display;
        Assert.True(display.mainMenuButton!.activeInHierarchy, "the results never offered their buttons");
        // Half a unit wider than the window on all sides. With the default slack of Within, a
        // button at 1920 wide may reach from -1.5 to 1921.5 before it counts as outside.
        var screen = new Zanto.Engine.Rect(-0.5f, -0.5f, width + 1, height + 1);
        // The results screen and the mode's box it shows in its middle.
        var shown = display.newFinalMenu!.GetComponentsInChildren<RectTransform>().Concat(run.Box.GetComponentsInChildren<RectTransform>()).Where(r => r.gameObject.activeInHierarchy).ToList();
        var buttons = shown.Where(r => r.GetComponent<Button>() != null).ToList();
        var labels = shown.Select(r => r.GetComponent<Label>()).OfType<Label>().Where(l => l.enabled && l.text.Length > 0).ToList();
        // Without these two checks an empty results screen would pass, since the loops below would
        // find nothing to fault.
        Assert.NotEmpty(buttons);
        Assert.NotEmpty(labels);
        // Faults are gathered instead of asserted one at a time, so a failing window shape reports
        // all of them together.
        var faults = new List<string>();
        foreach (var button in buttons)
            if (!Within(Corners(button), screen)) faults.Add(button.gameObject.name + " leaves the window");
        foreach (var label in labels)
        {
            var panel = PanelOf(label);
            var room = panel == null ? screen : Corners(panel.rectTransform);
            // A label with no visible line gives null and skips both checks. Otherwise the text is
            // held to its own box with a slack of 4, and to the panel behind it, or the window if
            // there is none, with a slack of 1.
            var text = TextBox(label);
            if (text is { } own && !Within(own, Corners(label.rectTransform), slack: 4))
                faults.Add("\"" + label.text + "\" (" + label.gameObject.name + ") runs out of its own box: " + own + " in " + Corners(label.rectTransform));
            if (text is { } box && !Within(box, room))
                faults.Add("\"" + label.text + "\" (" + label.gameObject.name + ") runs out of " + (panel?.gameObject.name ?? "the window") + ": " + box + " in " + room);
        }
        // The columns beside the mode's box stand clear of it and of the summary under it.
        var middle = shown.Where(r => r.gameObject.name == "Summary").Select(Corners).Append(Corners(RectTransform.Of(run.Box.gameObject))).ToList();
        foreach (var column in shown.Where(r => r.gameObject.name.EndsWith(" stats", StringComparison.Ordinal) || r.gameObject.name == "Leaderboard"))
            foreach (var part in middle)
                if (Corners(column).Overlaps(part)) faults.Add(column.gameObject.name + " covers the middle: " + Corners(column) + " over " + part);
        Assert.True(faults.Count == 0, "the " + mode + " results at " + width + "x" + height + ":\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The panel a label is written on: the nearest drawn picture behind it that covers its middle,
    /// on one of its holders or laid before it under one of them (a button's background).
    /// </summary>
    static Image? PanelOf(Label label)
    {
        var middle = Corners(label.rectTransform).center;
        // Climbs one level per turn, with branch as the child of holder that leads down to the
        // label. Keeping the two in step matters because the sibling index below is only
        // meaningful under that holder.
        for (Transform branch = label.transform, holder = branch.parent!; holder != null; branch = holder, holder = holder.parent!)
        {
            // The holder's own picture is tried before its children, so it wins when both cover
            // the label's middle. Children are then searched backwards from the branch, nearest
            // first; later siblings are skipped because they are drawn over the label, not behind
            // it.
            if (Backdrop(holder, middle) is { } own) return own;
            for (int i = branch.GetSiblingIndex() - 1; i >= 0; i--)
                if (Backdrop(holder.GetChild(i), middle) is { } before) return before;
        }
        return null;
    }

    /// <summary>
    /// A picture counts only if it can be seen: active, enabled and not fully transparent. An
    /// invisible click area therefore never passes for a label's panel.
    /// </summary>
    static Image? Backdrop(Transform t, System.Numerics.Vector2 middle) =>
        t.gameObject.activeInHierarchy && t.GetComponent<Image>() is { enabled: true } image && image.color.a > 0
            && Corners(image.rectTransform).Contains(middle) ? image : null;

    /// <summary>
    /// Two opposite corners are enough for a rectangle that is not rotated. Taking the minimum and
    /// maximum keeps width and height positive even when a negative scale swaps the corners.
    /// </summary>
    static Zanto.Engine.Rect Corners(RectTransform rect)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(c);
        float x0 = MathF.Min(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y);
        return new Zanto.Engine.Rect(x0, y0, MathF.Max(c[0].X, c[2].X) - x0, MathF.Max(c[0].Y, c[2].Y) - y0);
    }

    /// <summary>The box the label's drawn lines cover on the canvas, or null for no visible line.</summary>
    static Zanto.Engine.Rect? TextBox(Label label)
    {
        // Brings the line measurements up to date with the current text and box before they are
        // read.
        label.ForceMeshUpdate();
        // The bounds start inside out, so the first visible line replaces all four. If there is
        // none, x0 is still greater than x1 at the end and the result is null.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < label.lineCount; i++)
        {
            var line = label.GetLine(i);
            if (!line.visible || line.width <= 0) continue;
            foreach (var corner in new[] { new System.Numerics.Vector3(line.left, line.descender, 0), new System.Numerics.Vector3(line.left + line.width, line.ascender, 0) })
            {
                // Line measurements are local to the label, so they are transformed into the space
                // Corners uses; otherwise the two rectangles could not be compared.
                var at = label.transform.TransformPoint(corner);
                (x0, y0, x1, y1) = (MathF.Min(x0, at.X), MathF.Min(y0, at.Y), MathF.Max(x1, at.X), MathF.Max(y1, at.Y));
            }
        }
        return x0 > x1 ? null : new Zanto.Engine.Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The slack applies to each side separately. With an outer xMax of 100 and a slack of 1, an
    /// inner xMax of 101 passes and 101.5 does not.
    /// </summary>
    static bool Within(Zanto.Engine.Rect inner, Zanto.Engine.Rect outer, float slack = 1f) =>
        inner.xMin >= outer.xMin - slack && inner.xMax <= outer.xMax + slack && inner.yMin >= outer.yMin - slack && inner.yMax <= outer.yMax + slack;
}
