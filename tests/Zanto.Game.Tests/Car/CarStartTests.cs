/*
 * Checks what happens between loading a run and handing over control: the timed start sequence,
 * tutorial hints, pausing, and the choice of card and car. The local Strip helper adds a
 * RecordingRoad during set-up, and tests compare its recorded calls with a timeline or count them.
 * Conditions that affect loading go into the set-up callback, because the car has already loaded
 * when the constructor returns. Cases that cannot run return to the main menu, observed through
 * the active scene.
 */
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Cars;
using ZANTO.Garage;
using ZANTO.Run;

namespace Zanto.Game.Tests.Car;

public class CarStartTests
{
    /// <summary>
    /// Shared by the tests of this class and replaced by each call to Strip, so it belongs to the
    /// strip built last.
    /// </summary>
    static RecordingRoad? road;

    static CarStrip Strip(Action<CarMovement>? setUp = null, bool gamepad = true, int steerType = 0, string sceneName = "car_strip")
    {
        road = null;
        return new CarStrip(gamepad, steerType, car =>
        {
            // The recorder is added before the test's own set-up and before the start sequence, so
            // the calls at time zero are caught.
            road = RecordingRoad.Add();
            setUp?.Invoke(car);
        }, sceneName);
    }

    [Theory]
    [InlineData(false, "desert_01", "reset@0 generate@0 asphalt@0 town_sign@1 control@1.05 asphalt@2.45")]
    [InlineData(true, "desert_01", "reset@0 generate@0 asphalt@5 town_sign@6 control@6.05 asphalt@7.45")]
    [InlineData(false, "mars_01", "reset@0 generate@0 town_sign@1 control@1.05 asphalt@2.45")]
    [InlineData(true, "mars_01", "reset@0 generate@0 town_sign@6 control@6.05 asphalt@7.45")]
    public void TheStartSequenceRunsOnItsTimeline(bool intro, string track, string timeline)
    {
        CarPaint.Register(track);
        using var strip = Strip(car =>
        {
            car.trackName = track;
            // Playing the intro delays all but reset and generate by 5 seconds: control moves from
            // 1.05 to 6.05. On the mars track the first asphalt call is absent either way.
            car.introPlayed = !intro;
        });
        // Nine seconds reach past the last expected call, at 7.45.
        strip.Host.StepSeconds(9f);
        road!.AssertTimeline(timeline);
        Assert.Equal(0, road.roadLevel);
        Assert.True(strip.Car.carRunning);
    }

    static (GameObject steering, GameObject brakes) Hints(CarMovement car)
    {
        car.isTutorial = true;
        new GameObject("Tutorial").AddComponent<Tutorial>();
        car.steeringTut = new GameObject("Steering hint");
        // Both hints begin hidden, so an active one later must have been shown by the start
        // sequence.
        car.steeringTut.SetActive(false);
        car.brakesTut = new GameObject("Brakes hint");
        car.brakesTut.SetActive(false);
        return (car.steeringTut, car.brakesTut);
    }

    [Fact]
    public void TutorialHintsStopTimeAndControlWaitsForTheSteeringHintToClose()
    {
        using var strip = Strip(car => Hints(car), gamepad: false);
        var car = strip.Car;
        strip.Host.StepSeconds(1.8f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(strip.Host.RunUntil(() => Time.timeScale == 0, 10));
        Assert.True(car.steeringTut!.activeSelf);
        // With time stopped, stepping must not bring the handover any closer.
        strip.Steps(200);
        Assert.True(car.startDelay);

        // Closing a hint takes two actions, hiding it and restoring the time scale; the test does
        // both in the player's place.
        car.steeringTut.SetActive(false);
        Time.timeScale = 1;
        Assert.True(strip.Host.RunUntil(() => !car.startDelay, 4));
        Assert.False(car.brakesTut!.activeSelf);
        Assert.True(strip.Host.RunUntil(() => Time.timeScale == 0, 50));
        Assert.True(car.brakesTut.activeSelf);
        // The count is taken while the brakes hint holds time still. It must stay level for 100
        // steps and rise by one only after time runs again.
        int asphalt = road!.Calls.Count(c => c.call == "asphalt");
        strip.Steps(100);
        Assert.Equal(asphalt, road.Calls.Count(c => c.call == "asphalt"));
        Time.timeScale = 1;
        strip.Host.StepSeconds(0.56f);
        Assert.Equal(asphalt + 1, road.Calls.Count(c => c.call == "asphalt"));
    }

    // The hints are for touch steering on the screen halves only.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void NoHintStopsTheStartWithAGamepadOrButtonSteering(bool gamepad, int steerType)
    {
        using var strip = Strip(car => Hints(car), gamepad, steerType);
        strip.Host.StepSeconds(3f);
        // These are the times of a start without the intro, so the hints add no delay here.
        road!.AssertTimeline("reset@0 generate@0 asphalt@0 town_sign@1 control@1.05 asphalt@2.45");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(strip.Car.steeringTut!.activeSelf);
        Assert.False(strip.Car.brakesTut!.activeSelf);
    }

    [Fact]
    public void PausingHoldsTheStartAndResumingContinuesItWhereItStood()
    {
        using var strip = Strip();
        var car = strip.Car;
        // Three seconds falls inside the intro, well before the town sign at 6.
        strip.Host.StepSeconds(3f);
        var at = strip.Position;
        car.PauseGame(true);
        Assert.True(car.gamePaused);
        Assert.Equal(0f, Time.timeScale);
        strip.Steps(300);
        Assert.True(car.startDelay);
        Assert.Equal(at, strip.Position);
        Assert.DoesNotContain(road!.Calls, c => c.call == "town sign");

        car.PauseGame(false);
        Assert.False(car.gamePaused);
        Assert.Equal(1f, Time.timeScale);
        strip.UntilControl();
        // Run time matches an unpaused start, so the 300 paused steps were not counted.
        Assert.InRange(car.runTime, 6.0f, 6.12f);

        // Once the run has ended a pause request is ignored and the time scale stays at 1.
        car.gameEnded = true;
        car.PauseGame(true);
        Assert.False(car.gamePaused);
        Assert.Equal(1f, Time.timeScale);
    }

    static CardManager Cards => ObjectSearch.FindFirst<CardManager>()!;

    [Fact]
    public void ALockedCardGoesBackToTheMainMenuASecondLaterWhileTheStartGoesOn()
    {
        using var strip = Strip(_ => Cards.equippedCardSetup!.isUnlocked = false);
        Assert.True(strip.Car.carLoaded);
        // The car still loads, but the id of a locked card is not stored.
        Assert.False(CloudSave.HasKey("current.car.setup.id"));
        strip.Host.StepSeconds(0.9f);
        Assert.Equal("car_strip", SceneManager.GetActiveScene().name);
        // The checks at 0.9 and 1.1 seconds bracket the one-second delay.
        strip.Host.StepSeconds(0.2f);
        Assert.Equal(CarStrip.MainMenu, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ACarWithoutAModelEndsTheStartAndGoesBackToTheMainMenu()
    {
        using var strip = Strip(_ => Cards.equippedCardSetup!.carSetup.selectedCoolness.carGamePrefab = "");
        var car = strip.Car;
        Assert.False(car.carLoaded);
        Assert.Null(car.carObject);
        // The start delay is lifted although nothing loaded, and the road is never asked for
        // anything.
        Assert.False(car.startDelay);
        Assert.Empty(road!.Calls);
        strip.Host.StepSeconds(1.1f);
        Assert.Equal(CarStrip.MainMenu, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("car_strip", false, 7)]
    [InlineData("learner_park_scene", true, 7)]
    [InlineData("tutorial_scene", true, 0)]
    public void ATutorialOtherThanTheLearnerParkDrivesTheFirstCard(string scene, bool tutorial, int card)
    {
        using var strip = Strip(car => car.isTutorial = tutorial, sceneName: scene);
        var cards = Cards.cards;
        // Index 7 is the equipped card. Only a tutorial outside the learner park scene switches to
        // index 0.
        Assert.Same(cards[card], strip.Car.currentCardSetup);
        Assert.Same(cards[card].carSetup, strip.Car.currentCarSetup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEventCarReplacesTheEquippedAndTheTutorialCardButTheEquippedIdIsStored(bool tutorial)
    {
        using var strip = Strip(car =>
        {
            car.isTutorial = tutorial;
            ObjectSearch.FindFirst<GameplayManager>()!.temporaryUnlockedCarSetup = Cards.cards[3].carSetup;
        });
        var cards = Cards.cards;
        Assert.Same(cards[3].carSetup, strip.Car.currentCarSetup);
        // The card is matched to the event car, so card and car setup stay a pair.
        Assert.Same(cards[3], strip.Car.currentCardSetup);
        // The stored id is still that of card 7, so the event car does not overwrite the player's
        // choice. The default of -1 would show a missing key.
        Assert.Equal(cards[7].carSetup.carID, CloudSave.GetInt("current.car.setup.id", -1));
        Assert.True(strip.Car.carLoaded);
    }
}
