/*
 * Pauses a run with Escape at different moments, resumes it the same way and compares
 * Time.timeScale with the value expected for that moment. Reach drives a fresh world to the
 * moment, and the test then does the same pause and resume for all of them. A second test pauses
 * with the on-screen button instead and expects the same paused state.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Road;
using ZANTO.Content.Scenes;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

/// <summary>A pause and its resume give the run back the time it had: still under a start hint or a revive's freeze, running otherwise.</summary>
public class ResumeTests
{
    /// <summary>Brings the run to the moment named and checks the time scale the run is in there.</summary>
    static void Reach(DevRoadWorld world, string moment)
    {
        var car = world.Car;
        var host = world.Host;
        switch (moment)
        {
            case "steering hint":
            case "brakes hint":
                Assert.True(host.RunUntil(() => car.steeringTut!.activeSelf, 1000), "the steering hint never came");
                if (moment == "brakes hint")
                {
                    // Steering both ways completes the first hint, and only then can the brakes
                    // hint come up.
                    host.Tap(Key.A);
                    host.Tap(Key.D);
                    Assert.True(host.RunUntil(() => car.brakesTut!.activeSelf, 1000), "the brakes hint never came");
                }
                break;
            case "countdown":
                host.StepSeconds(0.5f);
                Assert.True(car.startDelay);
                break;
            case "revive freeze":
            case "revive ramp":
                world.UntilControl();
                car.CarRevive();
                host.Step(2);
                Assert.Equal(0f, Time.timeScale);
                if (moment == "revive ramp") host.StepSeconds(1f);
                break;
            default:
                // Any name without a case of its own lands here, so a misspelt moment would be
                // tested as plain driving.
                world.UntilControl();
                host.StepSeconds(1f);
                break;
        }
    }

    /// <summary>
    /// The number is the time scale expected after the resume, not the one at the pause: "revive
    /// freeze" is paused at 0 yet must resume at 1, so the two hints are the cases that keep the
    /// clock stopped.
    /// </summary>
    [Theory]
    [InlineData("steering hint", 0f)]
    [InlineData("brakes hint", 0f)]
    [InlineData("countdown", 1f)]
    [InlineData("revive freeze", 1f)]
    [InlineData("revive ramp", 1f)]
    [InlineData("driving", 1f)]
    public void AResumeGivesBackTheTimeTheRunHadWhenItPaused(string moment, float resumed)
    {
        // The hints need a new driver; the other moments are reached without one, so that no hint
        // stops the clock on the way.
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name, newDriver: moment.EndsWith("hint", StringComparison.Ordinal));
        var car = world.Car;
        var host = world.Host;
        Reach(world, moment);

        host.Tap(Key.Escape);
        Assert.True(car.gamePaused);
        Assert.Equal(0f, Time.timeScale);
        host.StepSeconds(1f);
        host.Tap(Key.Escape);
        Assert.False(car.gamePaused);
        Assert.False(IngameController.Instance!.pauseMenuShown);
        Assert.Equal(resumed, Time.timeScale);

        if (resumed == 0f)
        {
            // The car stays where the hint stopped it until the hint is done.
            var stopped = car.transform.position;
            host.StepSeconds(2f);
            // An exact comparison: two seconds of stepping after the resume must not move the car
            // at all.
            Assert.Equal(stopped, car.transform.position);
            if (moment == "steering hint") { host.Tap(Key.A); host.Tap(Key.D); }
            else host.Tap(Key.S);
            Assert.Equal(1f, Time.timeScale);
        }
    }

    [Fact]
    public void ClickingTheRunDisplaysPauseButtonPausesAsEscapeDoes()
    {
        using var world = new DevRoadWorld(scene: KenyaDayScene.Name);
        world.UntilControl();
        var button = GameObject.Find(IngameController.PauseButtonName)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.Of(button).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle of the button.
        var centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2;
        Assert.True(RectTransform.Of(button).ContainsScreenPoint(centre));

        world.Host.Click(centre);

        Assert.True(world.Car.gamePaused);
        Assert.True(IngameController.Instance!.pauseMenuShown);
        Assert.Equal(0f, Time.timeScale);
        // Passes when there is no FlagsManager, but one that exists must be paused too.
        Assert.True(FlagsManager.Instance is null or { isPaused: true });
    }
}
