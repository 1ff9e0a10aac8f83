using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Contacts;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

/// <summary>The pause, the restarts and the ways out of a run, on the test strip with stand-ins for the search and the dispatcher.</summary>
public class PauseRestartTests
{
    /// <summary>
    /// The flag tells whether losing the foreground should bring up the pause menu.
    /// </summary>
    public static TheoryData<string, bool> FocusLosses => new()
    {
        { "running", true },
        { "an ad on screen", false },
        { "already paused", false },
        { "revive dialog open", false },
    };

    [Theory]
    [MemberData(nameof(FocusLosses))]
    public void LosingTheForegroundPausesOnlyARunningRun(string situation, bool pauses)
    {
        using var world = new ContactStrip(ads: true);
        world.UntilControl();
        var car = world.Car;
        if (situation == "an ad on screen") Ads.ShowingAd = true;
        // Only the car's flag is set and time keeps running, so a time scale of 0 afterwards would
        // show that the focus handler paused a second time.
        if (situation == "already paused") car.gamePaused = true;
        if (situation == "revive dialog open")
        {
            world.Scores.currentMoney = 500;
            // With 500 money and the last revive a minute back, the crash opens the revive dialog.
            // The assertion below makes sure of it, as otherwise the case would test an ordinary
            // crash.
            car.reviveTime = Time.time - 60;
            car.CarCrashed(false);
            Assert.True(world.Display.reviveShown);
        }
        Application.NotifyFocus(false);
        // Regaining focus must not resume: the menu and the time scale of 0 are still expected
        // after it.
        Application.NotifyFocus(true);
        Assert.True(pauses == world.Display.pauseMenuShown, situation);
        Assert.Equal(pauses ? 0f : 1f, Time.timeScale);
        if (pauses) Assert.True(car.gamePaused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PauseGamePausesThePlayerCarTheDuelOpponentAndTheGlobalFlag(bool duel)
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var flags = new GameObject("Flags").AddComponent<FlagsManager>();
        var heard = new List<bool>();
        flags.OnGamePauseChange += heard.Add;
        GameplayManager.Instance!.isDuel = duel;
        // The opponent is present in both cases but may hear of the pause only in a duel, so its
        // list stays empty otherwise.
        var opponent = new GameObject("Opponent").AddComponent<ReviveDialogTests.Opponent>();
        world.Display.PauseGame(true);
        Assert.True(world.Car.gamePaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(flags.isPaused);
        world.Display.Resume();
        Assert.False(world.Car.gamePaused);
        Assert.Equal(1f, Time.timeScale);
        // One change per call: a repeated notification would add an entry and fail here.
        Assert.Equal([true, false], heard);
        Assert.Equal(duel ? [true, false] : [], opponent.pauses);
    }

    [Fact]
    public void AnEndlessRestartHidesTheEndingResetsTheRunCapsAndStartsAgain()
    {
        using var world = new ContactStrip(setUp: _ => new GameObject("Ending timer").AddComponent<CoopDuelEndingTimer>());
        world.UntilControl();
        var ending = Ending(world.Display);
        world.Scores.playerCoinsCollected = 12;
        world.Car.CarCrashed(false);
        // The ending is shown by hand, so hiding it can only come from the restart.
        ending.SetActive(true);
        // Without an opponent to search for, the restart finishes before the call returns and
        // needs no stepping.
        Assert.True(world.Display.RestartLevel().IsCompletedSuccessfully);
        Assert.False(ending.activeSelf);
        Assert.Equal(0, world.Scores.playerCoinsCollected);
        Assert.Contains(world.Analytics.Events, e => e.name == "restarted_level");
        // A raised start delay together with a cleared gameEnded means the car is back at the
        // start of a run and no longer crashed.
        Assert.True(world.Car.startDelay);
        Assert.False(world.Car.gameEnded);
        Assert.Null(world.Display.score);
    }

    [Fact]
    public void ARestartFromThePauseMenuDrivesAtFullSpeedWithTheMenuClosed()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        // The car's flag, the pause itself and the menu are set one by one to reach the state the
        // menu's button is pressed in.
        world.Car.gamePaused = true;
        world.Car.PauseGame(true);
        world.Display.ShowPauseMenu(true);
        // The button is found by name and clicked, so its wiring is tested along with the restart.
        GameObject.Find("RestartBtn")!.GetComponent<Zanto.Engine.UI.Button>()!.onClick.Invoke();
        Assert.False(world.Display.pauseMenuShown);
        Assert.False(world.Car.gamePaused);
        Assert.Equal(1f, Time.timeScale);
        // Control and distance depend on running time; a leftover time scale of 0 would keep the
        // car at the start.
        world.UntilControl();
        world.Steps(50);
        Assert.True(world.Car.realDistance > 0);
    }

    [Fact]
    public void ARestartInTheLearnerParkKeepsTheRunCapsAndLogsNothing()
    {
        using var world = new ContactStrip(scene: IngameController.LearnerParkScene);
        world.UntilControl();
        world.Scores.playerCoinsCollected = 12;
        world.Car.CarCrashed(false);
        world.Display.RestartLevel();
        // The coins survive here, unlike in an endless restart, yet the car still goes back to its
        // start delay.
        Assert.Equal(12, world.Scores.playerCoinsCollected);
        Assert.DoesNotContain(world.Analytics.Events, e => e.name == "restarted_level");
        Assert.True(world.Car.startDelay);
    }

    /// <summary>
    /// Gives the display an ending screen with a content object and returns that object, so the
    /// test can watch it being hidden.
    /// </summary>
    static GameObject Ending(IngameController display)
    {
        var screen = new GameObject("Ending").AddComponent<EndingScreen>();
        screen.content = new GameObject("Content");
        display.newFinalMenu = screen;
        return screen.content;
    }

    /// <summary>An opponent search that answers as told, or fails.</summary>
    sealed class RecordingSearch : SearchingForPlayer
    {
        public string answer = "found";
        public int searches;
        /// <summary>
        /// Both outcomes are finished tasks, so RestartLevel completes without stepping. An answer
        /// other than "found" or "error" gives false, which is how "cancelled" works.
        /// </summary>
        public override Task<bool> Flow()
        {
            searches++;
            return answer == "error"
                ? System.Threading.Tasks.Task.FromException<bool>(new InvalidOperationException("no rivals"))
                : System.Threading.Tasks.Task.FromResult(answer == "found");
        }
    }

    [Theory]
    [InlineData("found", false)]
    [InlineData("found", true)]
    [InlineData("cancelled", false)]
    [InlineData("error", false)]
    public void ADuelOrCoopRestartSearchesANewOpponentAndShowsThePauseMenuWithoutOne(string answer, bool coop)
    {
        using var world = new ContactStrip(setUp: _ => new GameObject("Ending timer").AddComponent<CoopDuelEndingTimer>());
        world.UntilControl();
        var search = new GameObject("Search").AddComponent<RecordingSearch>();
        search.answer = answer;
        var run = GameplayManager.Instance!;
        // Exactly one of the two modes is on, and it decides whether the quest report reads
        // duel.mode or coop.mode.
        run.isDuel = !coop;
        run.isCoop = coop;
        var opponent = new GameObject("Opponent").AddComponent<ReviveDialogTests.Opponent>();
        world.Scores.playerCoinsCollected = 7;
        world.Scores.ghostCoinsCollected = 9;
        world.Car.CarCrashed(false);
        using var log = new Zanto.Game.Tests.Core.LogCapture();
        var restart = world.Display.RestartLevel();
        // Even a failing search must not fault the restart's task; the error goes to the log, as
        // the last assertion checks.
        Assert.True(restart.IsCompletedSuccessfully);
        Assert.Equal(1, search.searches);
        bool found = answer == "found";
        // Without an opponent the run is left as it was: the coins stay at 7 and 9, nothing is
        // reported, and the pause menu gives the player a way on.
        Assert.Equal(!found, world.Display.pauseMenuShown);
        Assert.Equal(found, world.Car.startDelay);
        Assert.Equal(found, opponent.gameEnded);
        Assert.Equal(found ? 0 : 7, world.Scores.playerCoinsCollected);
        Assert.Equal(found ? 0 : 9, world.Scores.ghostCoinsCollected);
        Assert.Equal(found ? [(coop ? "coop.mode" : "duel.mode") + " 1"] : [], world.QuestReports.Where(r => r.Contains(".mode")).ToList());
        Assert.Equal(found, world.Analytics.Events.Any(e => e.name == "restarted_level"));
        Assert.Equal(answer == "error", log.Messages(LogLevel.Error).Contains("[IngameController] The opponent search failed: no rivals"));
    }

    /// <summary>
    /// Runs a real controller with one loop that notes the events it gets, so tests see which way
    /// out was asked for without opening a window.
    /// </summary>
    sealed class Dispatcher : IDisposable
    {
        public readonly Controller controller = new();
        public readonly List<string> raised = new();
        readonly EventLoop loop = new("GameplayWindow");

        public Dispatcher()
        {
            Insta.Install(controller);
            loop.AddHandler<GameplayWindow.CloseGameplayEvent>(_ => { raised.Add("close"); return Task.CompletedTask; });
            loop.AddHandler<BottomBar.OpenSeasonPassWindowEvent>(_ => { raised.Add("season pass"); return Task.CompletedTask; });
            // Not awaited, because the loop goes on listening until Dispose cancels it.
            controller.RunLoop(loop).Forget();
        }

        public void Dispose() => controller.CancelLoop(loop);
    }

    [Fact]
    public void LeavingForTheMenuCountsAMinuteRestoresFullSpeedAndClosesTheRunAFrameOrTwoLater()
    {
        using var world = new ContactStrip();
        using var dispatcher = new Dispatcher();
        world.UntilControl();
        world.Display.controller = dispatcher.controller;
        var timer = CoopDuelEndingTimer.Instance!;
        // The duel flag is set before the timer is forced on, so there is an active duel ending
        // that leaving has to stop.
        GameplayManager.Instance!.isDuel = true;
        timer.ForceActive();
        Assert.True(timer.IsActive());
        // The loader may be absent in this world; the minute is then not checked and the 0 goes
        // unused.
        int played = OldSavegameLoader.Instance?.TimePlayed ?? 0;
        Time.timeScale = 0;
        world.Display.LoadMain();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(timer.IsActive());
        if (OldSavegameLoader.Instance != null) Assert.Equal(played + 1, OldSavegameLoader.Instance.TimePlayed);
        // Nothing is raised at once or after 0.04 s, but after 0.08 s the close has come, so the
        // run is closed a few frames after time is back at full speed.
        Assert.Empty(dispatcher.raised);
        world.Strip.Host.StepSeconds(0.04f);
        Assert.Empty(dispatcher.raised);
        world.Strip.Host.StepSeconds(0.04f);
        Assert.Equal(["close"], dispatcher.raised);
    }

    [Fact]
    public void LeavingForTheSeasonPassAsksTheBottomBarsEventAtOnce()
    {
        using var world = new ContactStrip();
        using var dispatcher = new Dispatcher();
        world.UntilControl();
        world.Display.controller = dispatcher.controller;
        Time.timeScale = 0;
        world.Display.LoadQuestsMenu();
        Assert.Equal(1f, Time.timeScale);
        // One step is enough for the event to arrive, in contrast to the delayed close when
        // leaving for the menu.
        world.Steps(1);
        Assert.Equal(["season pass"], dispatcher.raised);
    }

    /// <summary>A tutorial whose final stage is set by the test.</summary>
    sealed class StandInTutorial : TutorialManager
    {
        public bool final;
        public int advanced;
        public override bool IsFinal() => final;
        /// <summary>
        /// Counts the call without moving to another stage, so the test alone decides when the
        /// stage is final.
        /// </summary>
        public override void NextTutorial() => advanced++;
    }

    /// <summary>
    /// A failed stage offers a restart whether it was final or not; a passed one offers the next
    /// stage, or the menu after the last.
    /// </summary>
    [Theory]
    [InlineData(true, true, "menu")]
    [InlineData(true, false, "next")]
    [InlineData(false, false, "restart")]
    [InlineData(false, true, "restart")]
    public void TheTutorialEndPanelOffersOneWayOn(bool passed, bool final, string offered)
    {
        using var world = new ContactStrip();
        new GameObject("Tutorial").AddComponent<StandInTutorial>().final = final;
        var display = world.Display;
        display.TutorialPassed(passed);
        Assert.Equal(offered == "restart", display.restartTutorialButton!.activeSelf);
        Assert.Equal(offered == "next", display.nextTutorialButton!.activeSelf);
        Assert.Equal(offered == "menu", display.menuTutorialButton!.activeSelf);
    }

    [Fact]
    public void TheTutorialPanelShowsAfterItsDelayAndNextLeavesFromTheFinalStage()
    {
        using var world = new ContactStrip();
        using var dispatcher = new Dispatcher();
        world.UntilControl();
        world.Display.controller = dispatcher.controller;
        var tutorial = new GameObject("Tutorial").AddComponent<StandInTutorial>();
        // The screen is blocked beforehand to check that showing the panel also lifts the block.
        world.Display.Block();
        world.Display.ShowTutorial(1.5f);
        // 1.4 s and then 1.6 s in total bracket the delay of 1.5 s.
        world.Strip.Host.StepSeconds(1.4f);
        Assert.False(world.Display.tutorialPanelShown);
        world.Strip.Host.StepSeconds(0.2f);
        Assert.True(world.Display.tutorialPanelShown);
        Assert.False(world.Display.blockScreen!.activeSelf);

        world.Display.NextTutorial();
        Assert.Equal(1, tutorial.advanced);
        Assert.True(world.Car.startDelay);
        tutorial.final = true;
        // In the final stage the same call leaves the run: the count stays at 1 and a close is
        // raised in place of a restart.
        world.Display.NextTutorial();
        world.Strip.Host.StepSeconds(0.1f);
        Assert.Equal(1, tutorial.advanced);
        Assert.Equal(["close"], dispatcher.raised);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: at 250 s a score of 1200 is enough and 1000 is
    /// not, at 490 s 500 is enough and 400 is not. The values 240 and 800 themselves do not count
    /// yet, while 801 s since the start needs no score.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> RatePrompts => new()
    {
        // case, seconds in the scene, seconds since start, score, shown
        { "1200 after 250 s", 250, 300, 1200, true },
        { "1000 after 250 s", 250, 300, 1000, false },
        { "1200 after 240 s", 240, 300, 1200, false },
        { "500 after 490 s", 490, 500, 500, true },
        { "400 after 490 s", 490, 500, 400, false },
        { "0 after 801 s since start", 10, 801, 0, true },
        { "0 after 800 s since start", 10, 800, 0, false },
    };

    /// <summary>
    /// The rows give the time since start before the score, but RatePromptDue takes the score
    /// second. All three are floats, so swapping them would still compile.
    /// </summary>
    [Theory]
    [MemberData(nameof(RatePrompts))]
    public void TheRatePromptNeedsALongOrAGoodRun(string situation, float inScene, float sinceStart, float score, bool shown) =>
        Assert.True(shown == IngameController.RatePromptDue(inScene, score, sinceStart), situation);

    [Fact]
    public void TheRatePromptShowsOncePerProcessNeverAfterItWasAcceptedAndNeedsTheAdService()
    {
        using (var world = new ContactStrip(ads: true))
        {
            world.Display.locTime = 250;
            world.Display.ShowButtonsAndRatePrompt(1200);
            Assert.True(world.Display.rateIt!.activeSelf);
            Assert.Equal(0, world.Display.locTime);
            world.Display.rateIt.SetActive(false);
            // Showing the prompt set locTime to 0, so it is raised again; otherwise the short
            // time, and not the earlier showing, would keep the prompt away.
            world.Display.locTime = 250;
            world.Display.ShowButtonsAndRatePrompt(1200);
            Assert.False(world.Display.rateIt.activeSelf);
        }
        // The flag is static and outlives the first world. Cleared here, it leaves rateSeen as the
        // reason the accepted prompt stays hidden.
        IngameController.rateSeenGlobal = false;
        using (var accepted = new ContactStrip(ads: true))
        {
            accepted.Display.rateSeen = true;
            accepted.Display.locTime = 250;
            accepted.Display.ShowButtonsAndRatePrompt(1200);
            Assert.False(accepted.Display.rateIt!.activeSelf);
        }
        // Time and score are good enough again, so the missing ad service is what this last world
        // tests.
        using var noAds = new ContactStrip();
        noAds.Display.locTime = 250;
        noAds.Display.ShowButtonsAndRatePrompt(1200);
        Assert.False(noAds.Display.rateIt!.activeSelf);
    }

    /// <summary>
    /// Keeps the address in place of opening it, so no browser starts during the test.
    /// </summary>
    sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<Uri> opened = new();
        public void Open(Uri address) => opened.Add(address);
    }

    [Fact]
    public void AcceptingTheRatePromptStoresItAndOpensTheStoreListing()
    {
        using var world = new ContactStrip(ads: true);
        // Install is called with the interface type, under which the opener is looked up; hence
        // the cast when the recorded addresses are read.
        var opener = Insta.Install<IUrlOpener>(new RecordingOpener());
        world.Display.ShopGo();
        // The acceptance is written to the save and not only kept in memory, so it can be read
        // back in a later session.
        Assert.Equal(1, CloudSave.GetInt(IngameController.SeenRateKey, 0));
        Assert.Equal([new Uri(ZANTO.Config.GameSettings.Current.storePageUrl)], ((RecordingOpener)opener).opened);
    }
}
