/*
 * Checks how a run ends, how it is scored, and how a revive or a restart brings the car back. An
 * end sets gameEnded and then either opens the revive offer on the display or settles the run,
 * which sets runFinalised, saves the record and hands the display a score; cancelling the offer
 * settles it too. The tests start a contact strip, wait for control, set the car, money and mode
 * to suit the case, and then call an end directly or cause one by contact. Several clear the
 * display's score first, so that a second settlement would show up as a new one.
 */
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.LiveEvents;
using ZANTO.Online;
using ZANTO.Run;

namespace Zanto.Game.Tests.Contacts;

public class RunEndTests
{
    /// <summary>The ends of a run: what the car keeps doing and whether the run display was handed a score.</summary>
    [Theory]
    [InlineData("front crash", false)]
    [InlineData("crash", false)]
    [InlineData("off road", true)]
    [InlineData("fall", true)]
    [InlineData("fuel", true)]
    [InlineData("coffee", true)]
    public void EveryEndStopsTheRunAndHandsTheScoreOver(string end, bool stillGoing)
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var car = world.Car;
        switch (end)
        {
            // Calling the end directly keeps contacts and their timing out of the result.
            case "front crash": car.CarCrashed(true); break;
            case "crash": car.CarCrashed(false); break;
            case "off road": car.OffRoad(true); break;
            case "fall": car.CarFallin(); break;
            case "fuel": car.FuelEnded(); break;
            case "coffee": car.CoffeeOff(); break;
        }
        Assert.True(car.gameEnded);
        Assert.Equal(stillGoing, car.carStillGoing);
        // No revive is on offer in this world, so the run is settled within the call and the
        // checks need no step.
        Assert.True(car.runFinalised);
        // The settlement lifts the block the run's end put up, in the same step.
        Assert.False(world.Display.blockScreen!.activeSelf);
        Assert.NotNull(world.Display.score);
        // Running out of fuel or coffee also leaves carStillGoing set but does not start the
        // StopCarNow routine, so this flag is narrower than stillGoing.
        bool rolls = end is "off road" or "fall";
        Assert.Equal(rolls, car.IsRoutineRunning("StopCarNow"));
        Assert.Equal(end == "front crash", car.IsRoutineRunning("FrontCrash"));
    }

    /// <summary>
    /// The solid and the road fall meet the car in the same step, giving two ends at once. Three
    /// later calls then try to end the run again. The record of 500 is a tenth of the 5000 driven.
    /// </summary>
    [Fact]
    public void ASecondCrashAndARunEndedTwiceInOneStepSaveAndReportOnce()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var car = world.Car;
        car.distance = 5000;
        world.Solid(ECollisionType.Solid);
        world.Trigger(ETriggerType.RoadFall);
        world.Steps(1);
        var first = world.Display.score;
        Assert.NotNull(first);
        // With the score cleared, a repeated settlement would put a new one here.
        world.Display.score = null;
        car.CarCrashed(false);
        car.GameOver(0);
        car.FollowGO(0.2f);
        Assert.Null(world.Display.score);
        Assert.Equal(500, world.Scores.GetRecord(car.trackName));
    }

    public static TheoryData<string, bool> Offers => new()
    {
        { "no ads", false },
        { "ad ready", true },
        { "99 caps", false },
        { "100 caps", true },
        { "postcards at the price", true },
        { "offered already", false },
        { "30 s after the last offer", false },
        { "30 s after the last offer, above half the record", true },
        { "duel, opponent running", true },
        { "duel, opponent ended", false },
        { "duel, no opponent", false },
        { "zen", true },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheReviveIsOfferedOnlyWhenItCanBePaidForAndTheRunAllowsIt(string situation, bool offered)
    {
        // The other situations run with ads present, so a refusal there has another cause.
        using var world = new ContactStrip(ads: situation != "no ads");
        world.UntilControl();
        var car = world.Car;
        var scores = world.Scores;
        // Unless the situation says otherwise, the player is one short of both prices: 99 caps
        // against 100, and one postcard too few. The refusals for an earlier offer or a short wait
        // get the full 100 caps, so that a lack of money cannot be what causes them.
        scores.currentMoney = situation is "100 caps" or "offered already" || situation.StartsWith("30 s") ? 100 : 99;
        scores.currentPostcards = situation == "postcards at the price" ? ReviveMe.currentPostsPrice : ReviveMe.currentPostsPrice - 1;
        if (situation == "ad ready") Ads.Instance!.rewardedAdsLoaded = true;
        if (situation == "offered already") car.revived = true;
        // Thirty seconds since the last offer is too soon and sixty is enough, so the other
        // situations are not held back by the wait.
        car.reviveTime = situation.StartsWith("30 s") ? Time.time - 30 : Time.time - 60;
        if (situation.EndsWith("half the record"))
        {
            // A distance of 600 scores 60, above half the record of 100, and that lifts the wait.
            CloudSave.SetInt(ScoresManager.ScoreName + car.trackName, 100, false);
            car.distance = 600;
        }
        // The player still has 99 caps here, so the zen offer does not depend on being able to
        // pay.
        if (situation == "zen") ScoresManager.isZenMode = true;
        if (situation.StartsWith("duel"))
        {
            // The price is met in the three duels, so the opponent alone decides: one still
            // running allows the offer, while one that has ended, or none at all, refuses it.
            scores.currentMoney = 100;
            GameplayManager.Instance!.isDuel = true;
            if (situation != "duel, no opponent")
                new GameObject("Opponent").AddComponent<Opponent>().gameEnded = situation == "duel, opponent ended";
        }
        car.CarCrashed(false);
        Assert.Equal(offered, world.Display.reviveShown);
        // An open offer holds the settlement back; without one the crash settles the run at once.
        Assert.Equal(!offered, car.runFinalised);
        // Zen is left out because a zen run can be offered a revive again after the next crash.
        if (offered && situation != "zen") Assert.True(car.revived);
    }

    /// <summary>
    /// Two crashes in a row are each revived, which a normal run would refuse the second time
    /// because revived is set. The third offer is cancelled, and that settles the run.
    /// </summary>
    [Fact]
    public void AZenRunOffersARevivePerCrashAndEndsOnlyWhenTheDialogIsCancelled()
    {
        using var world = new ContactStrip();
        ScoresManager.isZenMode = true;
        world.UntilControl();
        var car = world.Car;
        for (int i = 0; i < 2; i++)
        {
            car.CarCrashed(false);
            Assert.True(world.Display.reviveShown);
            world.Display.ZenRevive();
            world.Steps(5);
        }
        car.CarCrashed(false);
        world.Display.CancelRevive();
        Assert.True(car.runFinalised);
        Assert.NotNull(world.Display.score);
    }

    /// <summary>
    /// The caps are 7 collected, 2 for the distance, and 10 and 20 for the difficulty steps
    /// reached, 39 in all. Duel and co-op runs hand over the 7 alone and keep their record under a
    /// track name of their own.
    /// </summary>
    [Theory]
    [InlineData(false, false, "desert_01", 7 + 2 + 10 + 20)]
    [InlineData(true, false, "duel_01", 7)]
    [InlineData(false, true, "coop_01", 7)]
    public void TheScoreIsATenthOfTheDistanceAndTheCapsCarryTheDistanceAndStepBonus(bool duel, bool coop, string track, int caps)
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var car = world.Car;
        GameplayManager.Instance!.isDuel = duel;
        GameplayManager.Instance.isCoop = coop;
        car.distance = 12345;
        car.currentDiff = 1;
        world.Scores.playerCoinsCollected = 7;
        car.FollowGO(0.2f);
        var score = world.Display.score!;
        // 12345 becomes 1234: the tenth is cut off, not rounded up.
        Assert.Equal(1234, score.distance);
        Assert.Equal(caps, score.money);
        Assert.True(score.record);
        Assert.Equal(1234, world.Scores.GetRecord(track));
        // The 0.2 passed to FollowGO reaches the display as 1.2, one second longer.
        Assert.Equal(1.2f, score.delay, 3);
    }

    /// <summary>
    /// The locked card blocks the record but not the payout: 4 collected, 1 for the distance of
    /// 5000 and 10 for the first difficulty step.
    /// </summary>
    [Fact]
    public void ACarEventWithALockedCardSavesNoScoreButStillHandsTheCapsOver()
    {
        using var world = new ContactStrip(setUp: _ => new GameObject("Events").AddComponent<LiveEventsManager>());
        world.UntilControl();
        var car = world.Car;
        LiveEventsManager.Instance!.currentEventConfig = new EventConfig { eventType = EventType.CAR };
        car.currentCardSetup!.isUnlocked = false;
        car.distance = 5000;
        world.Scores.playerCoinsCollected = 4;
        car.FollowGO(0.2f);
        var score = world.Display.score!;
        Assert.False(score.record);
        Assert.Equal(0, world.Scores.GetRecord(car.trackName));
        Assert.Equal(4 + 1 + 10, score.money);
    }

    [Fact]
    public void TheRevivedCarGoesOnFromTheRoadFollowerWithTheRunKept()
    {
        using var world = new ContactStrip(ads: true);
        world.UntilControl();
        var car = world.Car;
        // Some road is driven first, so the follower has moved on and there is a distance to keep.
        world.Strip.Steps(100);
        world.Scores.currentMoney = 500;
        car.reviveTime = Time.time - 60;
        // Damage, low fuel and a running power-up are set so that the checks below can tell a
        // reset from a value that was never touched.
        car.hitNR = 5;
        car.fuel = 40;
        car.carDestroy = true;
        car.CarCrashed(false);
        float distance = car.distance;
        Assert.True(world.Display.reviveShown);
        var follower = car.carFollower!;
        world.Display.BuyRevive();
        // The car is put 0.65 above the follower, the same height a restart gives it.
        Assert.Equal(follower.position + new Vector3(0, 0.65f, 0), car.transform.position);
        Assert.Equal(100f, car.fuel);
        Assert.Equal(0, car.hitNR);
        Assert.False(car.carDestroy);
        Assert.False(car.gameEnded);
        Assert.True(car.carRunning && car.carStillGoing);
        // The car starts almost at rest, at a speed of 0.1, and is not given back the speed it
        // crashed with.
        Assert.Equal(0.1f, car.currentVelocity.Length(), 4);
        Assert.Equal(distance, car.distance);
        Assert.True(car.revived);
        Assert.Contains("revive 1", world.QuestReports);
        Assert.Contains(world.Analytics.Events, e => e.name == "revived" && e.parameters.Count == 0);

        // Read before the first step, as this is the value the ramp has to climb back to.
        float full = car.acceleration;
        world.Steps(2);
        Assert.Equal(0f, Time.timeScale);
        // The revive freezes time, so the host is run until the scale is back at 1. The
        // acceleration then begins low, between a tenth and half of its full value, and is whole
        // again 3.2 s later.
        world.Strip.Host.RunUntil(() => Time.timeScale == 1, 100);
        Assert.InRange(car.acceleration, full * 0.1f, full * 0.5f);
        world.Strip.Host.StepSeconds(3.2f);
        Assert.Equal(full, car.acceleration);
        Assert.Equal(distance, car.distance);
    }

    /// <summary>
    /// The second crash comes while the acceleration is still reduced. If the next revive took that
    /// reduced value for the full one, the car would stay slow for the rest of the run.
    /// </summary>
    [Theory]
    [InlineData("second revive")]
    [InlineData("restart")]
    public void ARampCutShortByARevivalOrARestartLeavesTheFullAcceleration(string cut)
    {
        using var world = new ContactStrip();
        ScoresManager.isZenMode = true;
        world.UntilControl();
        var car = world.Car;
        float startFull = car.acceleration;
        // Revived with the acceleration of a later difficulty step, which a restart must not keep.
        float full = car.acceleration = 2 * startFull;
        car.CarCrashed(false);
        world.Display.ZenRevive();
        world.Strip.Host.StepSeconds(1f);
        // Proves that the ramp is still under way after one second, or the second crash would cut
        // nothing short.
        Assert.InRange(car.acceleration, 0.1f * full, 0.95f * full);
        car.CarCrashed(false);
        if (cut == "second revive") world.Display.ZenRevive();
        else
        {
            // The offer has to be cancelled to settle the run before the restart. The task is
            // already complete on return, so the acceleration can be checked without a step.
            world.Display.CancelRevive();
            Assert.True(world.Display.RestartLevel().IsCompletedSuccessfully);
            full = startFull;
            Assert.Equal(full, car.acceleration);
        }
        // Five seconds outlast the ramp, so a leftover one that still wrote to the acceleration
        // would be caught here.
        world.Strip.Host.StepSeconds(5f);
        Assert.Equal(full, car.acceleration);
    }

    /// <summary>
    /// Both the freeze and the pause hold the time scale at 0. Two steps after the revive the
    /// freeze is still on, so the pause overlaps it, and the second that follows must not set time
    /// going under the pause. The resume restores 1 at once.
    /// </summary>
    [Fact]
    public void APauseDuringTheReviveFreezeStaysUntilTheResume()
    {
        using var world = new ContactStrip(ads: true);
        world.UntilControl();
        var car = world.Car;
        world.Scores.currentMoney = 500;
        car.reviveTime = Time.time - 60;
        car.CarCrashed(false);
        world.Display.BuyRevive();
        world.Steps(2);
        car.PauseGame(true);
        world.Strip.Host.StepSeconds(1f);
        Assert.Equal(0f, Time.timeScale);
        car.PauseGame(false);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AfterTheRunIsScoredALateGameOverOrReviveScoresNothingAgain()
    {
        using var world = new ContactStrip();
        world.UntilControl();
        var car = world.Car;
        car.distance = 3000;
        car.CarCrashed(false);
        // The time played is compared as well, since a second settlement could add to it without
        // showing a score. Without a loader both readings are 0.
        int timePlayed = OldSavegameLoader.Instance?.TimePlayed ?? 0;
        world.Display.score = null;
        car.CarRevive();
        car.GameOver(0);
        Assert.Null(world.Display.score);
        Assert.Equal(timePlayed, OldSavegameLoader.Instance?.TimePlayed ?? 0);
    }

    /// <summary>
    /// The countdown is still running at 8 s, when the crash opens the offer, and has run out by
    /// 10.5 s. Its end closes the dialog and settles the run without any answer from the player.
    /// </summary>
    [Fact]
    public void TheDuelCountdownEndingARunWithTheOfferOpenClosesItAndTheRunStaysEnded()
    {
        using var world = new ContactStrip(ads: true, setUp: _ => new GameObject("Ending timer").AddComponent<CoopDuelEndingTimer>());
        world.UntilControl();
        var car = world.Car;
        GameplayManager.Instance!.isDuel = true;
        // A revive in a duel is offered only while an opponent is still running, so one must
        // exist.
        new GameObject("Opponent").AddComponent<Opponent>();
        world.Scores.currentMoney = 500;
        car.reviveTime = Time.time - 60;
        car.distance = 4000;
        // The opponent's run ended and it respawned: the give-up countdown runs on.
        CoopDuelEndingTimer.Instance!.Show();
        world.Strip.Host.StepSeconds(8f);
        car.CarCrashed(false);
        Assert.True(world.Display.reviveShown);
        world.Strip.Host.StepSeconds(2.5f);
        Assert.False(world.Display.reviveShown);
        Assert.True(car.runFinalised);
        var score = world.Display.score;
        Assert.NotNull(score);

        // From here on nothing may reopen the run: a late revive, an empty tank and a front crash
        // are tried in turn, and the record stays at the 400 scored for 4000.
        world.Display.score = null;
        car.CarRevive();
        Assert.True(car.gameEnded);
        Assert.DoesNotContain("revive 1", world.QuestReports);
        car.fuel = 0;
        world.Steps(20);
        car.CarCrashed(true);
        Assert.Null(world.Display.score);
        Assert.Equal(400, world.Scores.GetRecord("duel_01"));
    }

    [Fact]
    public void ARestartResetsThePoolsTheRunAndTheCarAndStartsAgain()
    {
        // Both pools need something to reset: the cap is added to the pick-up pool by hand, and
        // the rock comes from the obstacle pool through the template registered here.
        using var world = new ContactStrip(setUp: _ =>
        {
            new GameObject("Pick-ups").AddComponent<PowerupManager>();
            Templates.Register("Test/Rock", () => new GameObject("Rock"));
            var obstacles = new GameObject("Obstacles").AddComponent<ObstacleManager>();
            obstacles.decorationObjects = [new Roads.MDObject { objectArray = ["Test/Rock"] }];
        });
        world.UntilControl();
        var car = world.Car;
        var cap = new GameObject("Cap");
        PowerupManager.Instance!.pooled.Add(cap);
        var rock = ObstacleManager.Instance!.GetNewDecoration(0)!;
        rock.SetActive(true);
        world.Steps(200);
        car.CarCrashed(true);
        world.Steps(10);
        // The restart finishes within the call, so the pools, the run and the car can be checked
        // before any step moves them.
        Assert.True(world.Display.RestartLevel().IsCompletedSuccessfully);
        Assert.False(cap.activeSelf);
        Assert.False(rock.activeSelf);
        Assert.Equal(0f, car.distance);
        Assert.False(car.gameEnded || car.runFinalised);
        // The start delay is on again, so control has to be waited for a second time before the
        // car can be seen to drive.
        Assert.True(car.startDelay);
        Assert.Null(world.Display.score);
        Assert.Equal(0.65f, car.transform.position.Y, 3);
        Assert.Equal(0f, car.transform.position.Z, 3);
        world.UntilControl();
        world.Steps(50);
        Assert.True(car.realDistance > 0);
    }

    /// <summary>
    /// Going off the road does not end a tutorial run, while a crash does. Money is there for a
    /// revive, so its absence comes from the tutorial. The panel and its restart button follow
    /// after TutorialEndDelay.
    /// </summary>
    [Fact]
    public void ATutorialEndGivesNoScoreAndNoRevive()
    {
        using var world = new ContactStrip(ads: true, setUp: car => car.isTutorial = true);
        world.UntilControl();
        var car = world.Car;
        world.Scores.currentMoney = 500;
        car.OffRoad(true);
        Assert.False(car.gameEnded);
        car.CarCrashed(false);
        Assert.True(car.gameEnded);
        Assert.False(world.Display.reviveShown);
        Assert.Null(world.Display.score);
        world.Strip.Host.StepSeconds(CarMovement.TutorialEndDelay + 0.1f);
        Assert.True(world.Display.tutorialPanelShown);
        Assert.True(world.Display.restartTutorialButton!.activeSelf);
    }

    /// <summary>
    /// An empty tank shows the retry button within one step and the panel after TutorialEndDelay.
    /// The button is switched off by hand in between; if the stage failed a second time, it would
    /// be on again at the end.
    /// </summary>
    [Fact]
    public void ATutorialCarOutOfFuelFailsTheStageOnce()
    {
        using var world = new ContactStrip(ads: true, setUp: car => car.isTutorial = true);
        world.UntilControl();
        var car = world.Car;
        world.Scores.currentMoney = 500;
        car.fuel = 0;
        world.Steps(1);
        Assert.True(car.gameEnded);
        Assert.True(car.carStillGoing);
        Assert.False(world.Display.reviveShown);
        Assert.Null(world.Display.score);
        var retry = world.Display.restartTutorialButton!;
        Assert.True(retry.activeSelf);
        retry.SetActive(false);
        world.Strip.Host.StepSeconds(CarMovement.TutorialEndDelay + 0.1f);
        Assert.True(world.Display.tutorialPanelShown);
        Assert.False(retry.activeSelf);
    }

    /// <summary>A stand-in for the duel opponent: only its run state is read.</summary>
    sealed class Opponent : CarMovement
    {
        public override bool IsOpponent => true;
        /// <summary>
        /// Empty overrides keep the set-up in CarMovement from running for this second car.
        /// </summary>
        protected override void Awake() { }
        protected override void Start() { }
        public override void GameOver(float delay) => gameEnded = true;
    }
}
