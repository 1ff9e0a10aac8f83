/*
 * Checks the display drawn over a run: bars, distance, record line, steering zones, edge pop-ups,
 * reserve light, town banner and end boxes. Each test builds a DisplayStage, which makes the
 * managers, creates the display and runs one frame; the test then calls the display directly and
 * moves time on with the stage's host. Timed behaviour is checked by stepping to just before and
 * just after the moment of change. Tests that expect zero allocation run or start the work first,
 * read the thread's byte counter around the measured stretch, and assert only afterwards so that
 * the assertions are not counted. Much of the state sits behind static members, so the stage must
 * be disposed when a test ends.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Scenes;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

public class RunDisplayTests
{
    /// <summary>
    /// The run display as every location scene builds it, with cards whose most lives are 4, started;
    /// <paramref name="loaded"/> builds it in a scene that is loaded, as a location's start does.
    /// </summary>
    sealed class DisplayStage : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so the scope exists before Build
        /// makes the first game object.
        /// </summary>
        public readonly DataScope Scope = new();
        public readonly IngameController Display;
        /// <summary>
        /// Looked up at each access, so it follows the current instance; the null-forgiving mark
        /// means a test that uses it needs a subtitle manager to exist.
        /// </summary>
        public SubtitleManager Subtitles => SubtitleManager.Instance!;

        /// <summary>
        /// A maxLives of zero leaves the card manager's cards untouched, which gives the case with
        /// no known lives. The before hook runs when the managers exist but the display does not,
        /// so it is the place to set flags or saved values that the display reads while it is being
        /// set up.
        /// </summary>
        public DisplayStage(bool zen = false, int maxLives = 4, Action? before = null, bool loaded = false)
        {
            IngameController? display = null;
            void Build()
            {
                new GameObject("CloudSave").AddComponent<CloudSave>();
                var cards = new GameObject("CarsManager").AddComponent<CardManager>();
                if (maxLives > 0) cards.cards = [new CardSetup { carSetup = new CarSetup { baseLives = maxLives } }];
                new GameObject("CarsManager").AddComponent<GameplayManager>();
                // The flag is static, so it is written for both values; otherwise a zen stage
                // could leave its mode to the next one.
                ScoresManager.isZenMode = zen;
                // The order matters: hooks reach GameplayManager.Instance, so they must follow the
                // managers, and they must precede the display's creation to affect its set-up.
                before?.Invoke();
                display = RunDisplayLayout.Create();
            }
            // Both ways run the same Build; the loaded one hands it to the scene manager as a
            // scene's builder, so the objects are made as part of a scene load.
            if (loaded)
            {
                Zanto.Engine.Scenes.SceneManager.Register("run display", _ => Build());
                Zanto.Engine.Scenes.SceneManager.LoadScene("run display");
            }
            else Build();
            // One frame runs before the display is read, so whichever path ran Build, the tests
            // receive a display that has been through its first frame.
            Scope.Host.Frame();
            Display = display!;
        }

        public HeadlessHost Host => Scope.Host;

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// Reads the horizontal size the display writes to a bar; a missing bar throws here instead of
    /// passing as a zero width.
    /// </summary>
    static float Width(Zanto.Engine.UI.RectTransform? bar) => bar!.sizeDelta.X;

    [Theory]
    [InlineData(JunkType.Destruction, "DESTROY")]
    [InlineData(JunkType.MoreCaps, "CAPS")]
    [InlineData(JunkType.GoSlower, "SLOW")]
    [InlineData(JunkType.MoreDistance, "DISTANCE")]
    [InlineData(JunkType.NoTraffic, "NO TRAFFIC")]
    [InlineData(JunkType.CapMagnet, "MAGNET")]
    public void EachPowerUpShowsTheIconThatNamesIt(JunkType kind, string caption)
    {
        using var stage = new DisplayStage();
        stage.Display.ShowShield(true, (int)kind);
        // Single throws unless exactly one icon is active, so this also proves that the icons of
        // the other kinds are hidden.
        var shown = stage.Display.powerupIcons.Single(icon => icon!.activeSelf)!;
        Assert.Equal(caption, shown.GetComponentInChildren<Zanto.Engine.UI.Label>()!.text);
    }

    [Fact]
    public void BarsTakeTheirWidthsFromFuelHitsTheRecordAndTheBrakes()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        // Fuel is drawn at 7 units of width for each unit of fuel, held between 40 and 700: 50
        // gives 350, 3 would give 21 and is raised to 40, and 120 would give 840 and is cut to
        // 700.
        foreach (var (fuel, width) in new[] { (3f, 40f), (50f, 350f), (120f, 700f) })
        {
            d.SetFuelBar(fuel);
            Assert.Equal(width, Width(d.fuelBar));
        }
        // With 4 as the most lives and a full width of 600, one hit adds 150. No hits still leave
        // the 40 minimum, and 9 hits stop at 600.
        foreach (var (hits, width) in new[] { (1, 150f), (0, 40f), (9, 600f) })
        {
            d.SetDamageBar(hits);
            Assert.Equal(width, Width(d.damageBar));
        }
        // The width is the share of the record times 600, held between 40 and 600: 300 of 600
        // gives 300, while 1 of 600 would give 1 and becomes 40. A record of zero must not be
        // divided by: any distance then fills the bar, and no distance leaves the minimum.
        foreach (var (distance, record, width) in new[] { (300f, 600f, 300f), (5f, 0f, 600f), (0f, 0f, 40f), (1f, 600f, 40f), (900f, 600f, 600f) })
            Assert.Equal(width, IngameController.RecordWidth(distance, record));
        // The panel shows only for a value above zero, and the fill is held between 0 and 1, so
        // 1.7 fills it completely and -1 counts as nothing.
        foreach (var (value, shown, fill) in new[] { (0f, false, 0f), (0.4f, true, 0.4f), (1.7f, true, 1f), (-1f, false, 0f) })
        {
            d.SetBrakesBar(value);
            Assert.Equal((shown, fill), (d.brakesPanel!.activeSelf, d.brakesBar!.fillAmount));
        }
    }

    /// <summary>
    /// With no cards there is no number of lives to divide the hits by, so even 3 hits must leave
    /// the bar at BarMin.
    /// </summary>
    [Fact]
    public void WithNoCarsLivesKnownTheDamageBarRestsAtItsLeastWidth()
    {
        using var stage = new DisplayStage(maxLives: 0);
        stage.Display.SetDamageBar(3);
        Assert.Equal(IngameController.BarMin, Width(stage.Display.damageBar));
    }

    [Fact]
    public void TheDistanceReadsThreeDigitsAndPassingTheRecordPlaysItsLineOncePerRun()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        // The distance is rounded to the nearest whole number and padded to three digits: 7.4
        // reads 007 and 7.6 reads 008. Longer numbers are kept whole, so 12345 is not cut.
        foreach (var (distance, text) in new[] { (7.4f, "007"), (7.6f, "008"), (42f, "042"), (12345f, "12345") })
        {
            d.UpdateDistance(distance);
            Assert.Equal(text, d.distanceText!.text);
        }
        // A reset also returns the record and damage bars to their least width, not just the text
        // to zeros.
        d.ResetDistance();
        Assert.Equal("000", d.distanceText!.text);
        Assert.Equal((40f, 40f), (Width(d.recordBar), Width(d.damageBar)));

        // The captions take no line in the first seconds of a run display.
        stage.Host.StepSeconds(3.1f);
        // The record must be beaten, not equalled: 100 against a record of 100 leaves the flag
        // unset, and 101 sets it.
        d.currentRecord = 100;
        d.UpdateDistance(100);
        Assert.False(d.reachedRecord);
        // The subtitle's lastShow time serves as evidence that a line was played: it changes on
        // the call that passes the record.
        float before = stage.Subtitles.lastShow;
        d.UpdateDistance(101);
        Assert.True(d.reachedRecord);
        Assert.NotEqual(before, stage.Subtitles.lastShow);
        float passed = stage.Subtitles.lastShow;
        // The wait gets clear of the captions' gate, so an unchanged lastShow at 150 comes from
        // the record having been passed already, not from a caption being held back. Only a reset
        // clears the flag for the next run.
        stage.Host.StepSeconds(4f);
        d.UpdateDistance(150);
        Assert.Equal(passed, stage.Subtitles.lastShow);
        d.ResetDistance();
        Assert.False(d.reachedRecord);

        // With no earlier record there is nothing to beat, so even 500 does not count as passing
        // it.
        d.currentRecord = 0;
        d.UpdateDistance(500);
        Assert.False(d.reachedRecord);
    }

    [Fact]
    public void TheDriftLabelTheBrakeIconAndTheAchievementBanner()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        // A multiplier of 1 has no effect to show, so the label is empty; others are rounded to a
        // whole number, 2.6 reading x3.
        d.SetDriftMulti(1f);
        Assert.Equal("", d.driftMulti!.text);
        d.SetDriftMulti(2.6f);
        Assert.Equal("x3", d.driftMulti.text);

        // The icon hides itself about a second after the call: it is still up at 0.9 seconds and
        // gone at 1.1.
        d.ShowBrake();
        stage.Host.StepSeconds(0.9f);
        Assert.True(d.brakeIcon!.activeSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.False(d.brakeIcon.activeSelf);

        // The banner has one line, so the break in the title becomes a space; showing the text
        // must also activate the label's parent.
        d.ShowAchievement("ROAD\nKING");
        Assert.Equal("ROAD KING", d.achText!.text);
        Assert.True(d.achText.transform.parent!.gameObject.activeSelf);
    }

    // The titles of the achievements' records hold line breaks for the achievements wall; the banner shows them on one line.
    [Fact]
    public void AnAchievementDoneDuringARunShowsItsTitleOnOneLineWithoutAllocating()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        string petrolhead = GamesServiceIds.achievement_the_petrolhead;
        // Counting starts at 1, so the loop makes one increment fewer than the achievement needs.
        // The empty text after it shows that progress alone raises no banner, and leaves the
        // completing step for the measured stretch.
        for (int i = 1; i < GamesServiceNames.achievementName[petrolhead].steps; i++) GamesService.IncrementAch(petrolhead, 1);
        Assert.Equal("", d.achText!.text);
        long before = GC.GetAllocatedBytesForCurrentThread();
        GamesService.IncrementAch(petrolhead, 1);
        // The first title is kept before the next achievement overwrites the label, so both ways
        // of finishing, by counting and by direct unlocking, are checked with one measurement.
        string counted = d.achText.text;
        GamesService.UnlockAch(GamesServiceIds.achievement_visit_bara_bara);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(("The Petrolhead", "Visit Bara Bara"), (counted, d.achText.text));
        Assert.Equal(0L, used);
    }

    /// <summary>
    /// Schemes of 0 and below show no panel yet still use the first panel's zones; 1 shows the
    /// first panel, and 2 and above use the second. The steer type therefore names the set of
    /// zones, not whether a panel is visible.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 1, false, true)]
    [InlineData(5, 1, false, true)]
    public void TheSteeringSchemePicksThePanelAndTheZonesItsTouchesAreTestedAgainst(int scheme, int steerType, bool first, bool second)
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        // The two left zones are placed apart by hand, so (50, 50) lies only in the first and
        // (550, 50) only in the second, and each touch tells which panel's zones were used.
        d.panel1.leftArrow = new Rect(0, 0, 100, 100);
        d.panel2.leftArrow = new Rect(500, 0, 100, 100);
        d.SetSteerPanel(scheme);
        Assert.Equal((steerType, first, second), (d.steerType, d.steerPanel[0]!.activeSelf, d.steerPanel[1]!.activeSelf));
        Assert.Equal(steerType == 0, d.GetLeftSteer(new Vector2(50, 50)));
        Assert.Equal(steerType == 1, d.GetLeftSteer(new Vector2(550, 50)));
    }

    [Fact]
    public void TheSteeringZonesFollowTheWindowsSize()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        var before = d.panel1.rightArrow;
        // The zones are kept as screen rectangles, so they must be worked out again after a
        // resize; the frames stepped next give the display time to do it. On a window 1920 wide,
        // the right arrow's far edge must lie within the last 120 pixels.
        Screen.SetSize(1920, 1200);
        stage.Host.Step(2);
        Assert.NotEqual(before, d.panel1.rightArrow);
        Assert.InRange(d.panel1.rightArrow.xMax, 1800f, 1920f);
        Assert.True(d.GetRightSteer(d.panel1.rightArrow.center));
    }

    [Fact]
    public void EachEdgeHasOneCooldownForServiceSpecialAndPoliceAndThePopUpsHide()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        float now = Time.realtimeSinceStartup;
        // Service, special and police pop-ups on one edge share a cooldown. Two seconds after the
        // service call, the special and police calls on the right are ignored, while the left
        // edge, with its own cooldown, accepts one at once.
        d.ServiceAnimation(right: true);
        Assert.True(d.serviceRAnim!.gameObject.activeSelf);
        stage.Host.StepSeconds(2f);
        d.SpecialAnimation(right: true);
        d.PoliceAnimation(right: true);
        Assert.False(d.specialRAnim!.gameObject.activeSelf);
        d.SpecialAnimation(right: false);
        Assert.True(d.specialLAnim!.gameObject.activeSelf);
        stage.Host.StepSeconds(2.1f);
        Assert.False(d.serviceRAnim.gameObject.activeSelf);
        // About 4.4 seconds have now passed since the service pop-up, which is beyond
        // EdgeCooldown, so the right edge accepts again. The police call shows the same object as
        // the special one, specialRAnim.
        stage.Host.StepSeconds(0.3f);
        Assert.True(Time.realtimeSinceStartup - now > IngameController.EdgeCooldown);
        d.PoliceAnimation(right: true);
        Assert.True(d.specialRAnim.gameObject.activeSelf);

        // Fuel pop-ups stand outside the edge cooldown: the right one shows straight after the
        // police call, and both edges can be up together. They hide by themselves after about 10
        // seconds, or at once through FuelAnimationOff.
        d.FuelAnimation(right: true);
        d.FuelAnimation(right: false);
        Assert.True(d.fuelRAnim!.gameObject.activeSelf && d.fuelLAnim!.gameObject.activeSelf);
        stage.Host.StepSeconds(9.9f);
        Assert.True(d.fuelLAnim.gameObject.activeSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.False(d.fuelRAnim.gameObject.activeSelf || d.fuelLAnim.gameObject.activeSelf);
        d.FuelAnimation(right: true);
        d.FuelAnimationOff();
        Assert.False(d.fuelRAnim.gameObject.activeSelf);
    }

    // A business on the road shows its pop-up each time; once each has shown and hidden, showing them again allocates nothing.
    [Fact]
    public void ThePopUpsOfTheRoadsBusinessesShowAndHideAgainWithoutAllocating()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        // One round takes each kind of pop-up through showing and hiding. The police call waits
        // out the cooldown left by the service call on the same edge, and the last step is long
        // enough for everything to hide and for that edge to be free when the next round starts.
        void Round()
        {
            d.ServiceAnimation(right: true);
            d.SpecialAnimation(right: false);
            d.FuelAnimation(right: true);
            stage.Host.StepSeconds(IngameController.EdgeCooldown + 0.1f);
            d.PoliceAnimation(right: true);
            stage.Host.StepSeconds(IngameController.FuelPopupSeconds);
        }
        Round();
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // The hidden state is checked as well, since a round that left a pop-up active would not
        // measure a full show and hide.
        Assert.False(d.serviceRAnim!.gameObject.activeSelf || d.specialLAnim!.gameObject.activeSelf || d.specialRAnim!.gameObject.activeSelf || d.fuelRAnim!.gameObject.activeSelf);
        Assert.Equal(0L, used);
    }

    [Fact]
    public void TheReserveLightBlinksOffFirstEveryHalfSecondUntilRefuelled()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        // Starting from the on colour makes the first change visible: the light goes off at half a
        // second, then on again at one second.
        d.reserveAnim!.color = d.reserveOnColor;
        d.FuelAlmostEmpty();
        // The second call must not start another blink beside the first, which would upset the
        // half-second rhythm checked below.
        d.FuelAlmostEmpty();
        stage.Host.StepSeconds(0.45f);
        Assert.Equal(d.reserveOnColor, d.reserveAnim.color);
        stage.Host.StepSeconds(0.1f);
        Assert.Equal(d.reserveOffColor, d.reserveAnim.color);
        stage.Host.StepSeconds(0.49f);
        Assert.Equal(d.reserveOnColor, d.reserveAnim.color);
        // Refuelling sets the off colour at once, although the light was on; the two seconds that
        // follow prove the blinking has stopped, not just been reset.
        d.Refueled();
        Assert.Equal(d.reserveOffColor, d.reserveAnim.color);
        stage.Host.StepSeconds(2f);
        Assert.Equal(d.reserveOffColor, d.reserveAnim.color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSetUpShowsPauseTheEndlessIconAndZenAsTheRunIs(bool zen)
    {
        // The key is saved before the display is made because its set-up reads it into rateSeen.
        using var stage = new DisplayStage(zen, before: () => CloudSave.SetInt(IngameController.SeenRateKey, 1, false));
        var d = stage.Display;
        Assert.True(d.pauseButtonEndlessIcon!.activeSelf);
        Assert.False(d.pauseButtonCoopDuelIcon!.activeSelf);
        Assert.Same(d.endlessFinalMenuBox, d.finalMenuBox);
        Assert.Equal(zen, d.zenIcon!.activeSelf);
        Assert.Equal(!zen, d.fuelPanel!.activeSelf && d.damagePanel!.activeSelf && d.recordPanel!.activeSelf);
        Assert.False(d.brakesPanel!.activeSelf);
        // Building the display in zen mode is enough to record that zen was tried; an ordinary run
        // leaves the key at its default of 0.
        Assert.Equal(zen ? 1 : 0, CloudSave.GetInt(IngameController.TriedZenKey, 0));
        Assert.True(d.rateSeen);
        Assert.Equal((5, 6, 6), (d.endlessFinalMenuBox!.statsTxts.Length, d.duelFinalMenuBox!.statsTxts.Length, d.coopFinalMenuBox!.statsTxts.Length));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheModesEndBoxIsChosenFromTheRunsFlags(bool duel, bool coop)
    {
        // The flags are set in the hook because the end box is picked during set-up; changing them
        // on a finished stage would come too late for this check.
        using var stage = new DisplayStage(before: () =>
        {
            GameplayManager.Instance!.isDuel = duel;
            GameplayManager.Instance.isCoop = coop;
        });
        var d = stage.Display;
        Assert.Same(duel ? d.duelFinalMenuBox : d.coopFinalMenuBox, d.finalMenuBox);
    }

    [Fact]
    public void TheTownBannerShowsAfterASecondAndThreeQuartersOfRealTimeForFiveAndAHalf()
    {
        using var stage = new DisplayStage();
        var banner = stage.Display.townAnim!.gameObject;
        // Stopping scaled time proves that the banner runs on real time. It shows at 1.75 seconds
        // and hides 5.5 later, at 7.25, so the checks fall at 1.7, 1.8, 7.2 and 7.4 seconds.
        Time.timeScale = 0;
        stage.Host.StepSeconds(1.7f);
        Assert.False(banner.activeSelf);
        stage.Host.StepSeconds(0.1f);
        Assert.True(banner.activeSelf);
        stage.Host.StepSeconds(5.4f);
        Assert.True(banner.activeSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.False(banner.activeSelf);
        // The time scale is static, so it is put back for code that runs afterwards.
        Time.timeScale = 1;
    }

    /// <summary>
    /// The town banner stands high, above the car, clear of the distance, the bars, the pause button
    /// and, in a duel or co-op, the score panel that holds the top middle (the banner goes under the bars).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, false)]
    [InlineData(1680, 1050, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1080, true)]
    [InlineData(1024, 768, true)]
    public void TheTownBannerStandsHighInTheWindowClearOfTheCountersBarsAndPauseButton(int width, int height, bool duel)
    {
        using var stage = new DisplayStage(before: () => { if (duel) new GameObject("Road").AddComponent<Roads.RoadManager>().isDuel = true; });
        Screen.SetSize(width, height);
        // The search includes inactive objects because the score panel exists, hidden, outside a
        // duel too.
        var panel = ObjectSearch.FindAll<ZANTO.Run.DuelScorePresenter>(includeInactive: true).Single();
        panel.Initialize();
        // Two seconds fall inside the banner's visible time, which begins at 1.75 seconds, and
        // also let the layout follow the new window size.
        stage.Host.StepSeconds(2f);
        var d = stage.Display;
        Assert.True(d.townAnim!.gameObject.activeInHierarchy);
        Assert.Equal(duel, panel.content.activeInHierarchy);
        var banner = OnScreen(d.townAnim.gameObject);
        string shape = " at " + width + "x" + height + (duel ? " in a duel" : "");
        // Screen points count from the bottom: the banner lies in the top fifth, or under the bars in a duel, well above the car.
        Assert.True(banner.min.Y >= height * (duel ? 0.55f : 0.8f) && banner.max.Y <= height + 0.5f, "the banner stands at " + banner.min + " to " + banner.max + shape);
        foreach (var other in new[] { d.distanceText!.gameObject, d.fuelPanel!, d.damagePanel!, d.recordPanel!, d.pauseZantoButton!, panel.content })
        {
            // A hidden control cannot be covered, so it is skipped; outside a duel this leaves out
            // the score panel.
            if (!other.activeInHierarchy) continue;
            var r = OnScreen(other);
            // Two rectangles overlap only if they cross on both axes. The comparisons are strict,
            // so edges that just touch are accepted.
            bool overlap = banner.min.X < r.max.X && r.min.X < banner.max.X && banner.min.Y < r.max.Y && r.min.Y < banner.max.Y;
            Assert.False(overlap, "the banner covers " + other.name + shape);
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    public void TheDuelPanelStandsBetweenTheBarsAndThePauseButtonOnTheWindow(int width, int height)
    {
        // The road manager carries the duel flag and must exist before the display is built, so
        // that the score panel opens for a duel.
        using var stage = new DisplayStage(before: () => new GameObject("Road").AddComponent<Roads.RoadManager>().isDuel = true);
        Screen.SetSize(width, height);
        var panel = ObjectSearch.FindAll<ZANTO.Run.DuelScorePresenter>(includeInactive: true).Single();
        panel.Initialize();
        stage.Host.StepSeconds(0.5f);
        Assert.True(panel.content.activeInHierarchy);
        var board = OnScreen(panel.content);
        string shape = " at " + width + "x" + height;
        // The half pixel allowed on the right and top edges absorbs rounding in the layout's
        // scaling.
        Assert.True(board.min.X >= 0 && board.max.X <= width + 0.5f && board.max.Y <= height + 0.5f, "the duel panel leaves the window" + shape);
        var d = stage.Display;
        foreach (var other in new[] { d.distanceText!.gameObject, d.fuelPanel!, d.damagePanel!, d.recordPanel!, d.pauseZantoButton! })
        {
            var r = OnScreen(other);
            bool overlap = board.min.X < r.max.X && r.min.X < board.max.X && board.min.Y < r.max.Y && r.min.Y < board.max.Y;
            Assert.False(overlap, "the duel panel covers " + other.name + shape);
        }
    }

    /// <summary>
    /// Gives a control's rectangle in window pixels from two opposite corners, 0 as the least and 2
    /// as the greatest. This holds for upright controls; a rotated one would need the least and
    /// greatest of all four.
    /// </summary>
    static (Vector2 min, Vector2 max) OnScreen(GameObject control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Zanto.Engine.UI.RectTransform.Of(control).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void TheRunsFirstTownIsNamedOnItsBannerWithoutASecondCaptionAndALaterTownByTheCaption()
    {
        using var stage = new DisplayStage();
        var sign = new GameObject("Town sign").AddComponent<ZANTO.Presentation.WelcomeSign>();
        sign.townNames = ["Jambo Junction", "Simba<br>Springs"];
        var banner = stage.Display.townAnim!.GetComponentInChildren<Zanto.Engine.UI.Label>(true)!;
        var caption = stage.Subtitles.subtitles!;
        // Past the captions' three-second gate, with the banner still due.
        stage.Host.StepSeconds(3.5f);
        // At 3.5 seconds the banner is up, its time running from 1.75 to 7.25, so it takes the
        // town's name and the caption stays empty.
        sign.ShowTownSign(0);
        stage.Host.StepSeconds(1.5f);
        Assert.Equal("WELCOME TO JAMBO JUNCTION", banner.text);
        Assert.True(stage.Display.townAnim.gameObject.activeSelf);
        Assert.Equal("", caption.text);

        // By now 9 seconds have passed and the banner is gone. The second town goes to the
        // caption, where the br tag becomes a line break, and the banner keeps the first town's
        // name.
        stage.Host.StepSeconds(4f);
        Assert.False(stage.Display.townAnim.gameObject.activeSelf);
        sign.ShowTownSign(1);
        stage.Host.StepSeconds(1.5f);
        Assert.Equal("Welcome to \nSimba\nSprings", caption.text);
        Assert.Equal("WELCOME TO JAMBO JUNCTION", banner.text);
    }

    [Fact]
    public void TheFirstTownsBannerAndTheRoadsFirstSignNameItWithoutAllocatingOnceTheRunHasStarted()
    {
        ZANTO.Presentation.WelcomeSign? sign = null;
        using var stage = new DisplayStage(loaded: true, before: () =>
        {
            sign = new GameObject("Town sign").AddComponent<ZANTO.Presentation.WelcomeSign>();
            sign.townNames = ["Simba<br>Springs", "Jambo Junction"];
            // The sign is prepared while the scene is being built, so that its work on the names
            // falls outside the measured stretch.
            sign.Prepare();
        });
        var banner = stage.Display.townAnim!.GetComponentInChildren<Zanto.Engine.UI.Label>(true)!;
        stage.Host.StepSeconds(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The measured stretch runs from 0.5 to 2 seconds and so includes the banner's appearance
        // at 1.75. Its text is read before the sign is shown and again after, to prove that the
        // sign leaves the same name in place.
        stage.Host.StepSeconds(1.5f);
        string shown = banner.text;
        sign!.ShowTownSign(0);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(stage.Display.townAnim.gameObject.activeSelf);
        Assert.Equal(("WELCOME TO SIMBA SPRINGS", "WELCOME TO SIMBA SPRINGS"), (shown, banner.text));
        Assert.Equal(0L, used);
    }

    [Fact]
    public void TheDistanceTheBrakeIconAndTheHitTestsAllocateNothingOnceWarm()
    {
        using var stage = new DisplayStage();
        var d = stage.Display;
        var point = new Vector2(300, 300);
        // Does what a frame of driving asks of the display. The remainder is taken before the
        // division, so the brake value climbs from 0 to 0.98 and falls back to 0 every 50 frames,
        // which hides and shows the brakes panel repeatedly.
        void Frame(int i)
        {
            d.UpdateDistance(i * 0.37f);
            d.ShowBrake();
            d.SetFuelBar(100 - i * 0.01f);
            d.SetBrakesBar(i % 50 / 50f);
            d.GetLeftSteer(point);
            d.GetRightSteer(point);
            d.GetBrakeSteer(point);
            d.GetDriftSteer(point);
            stage.Host.Frame();
        }
        // The warm-up reaches a distance of about 44, while the measured frames run from there to
        // about 222. The distance text must therefore cost nothing for numbers it has not shown
        // before, not just for repeated ones.
        for (int i = 0; i < 120; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 600; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
