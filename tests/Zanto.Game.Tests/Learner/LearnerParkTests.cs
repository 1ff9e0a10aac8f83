/*
 * Tests the learner park at two levels. The first tests build a depot, robots and routes by hand
 * through Route and Robot and step time in exact amounts, with the random draws scripted where the
 * timing depends on them. The others press a practice button on the home screen, let the scene
 * load and wait for conditions with a bounded RunUntil, so they do not rely on an exact loading
 * time.
 */
using System.Numerics;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Road;
using Zanto.Game.Tests.Run;
using ZANTO.Content.Scenes;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Learner;

public class LearnerParkTests
{
    /// <summary>
    /// The object stays inactive until the waypoints and the component are in place, so the route
    /// starts up with its children already there. Calling it without points gives an empty route.
    /// </summary>
    static LearnerRobotsRoute Route(params Vector3[] points)
    {
        var go = new GameObject("Route");
        go.SetActive(false);
        foreach (var point in points)
        {
            var waypoint = new GameObject("Waypoint").transform;
            waypoint.SetParent(go.transform, false);
            waypoint.localPosition = point;
        }
        var route = go.AddComponent<LearnerRobotsRoute>();
        go.SetActive(true);
        return route;
    }

    static LearnerRobot Robot()
    {
        var go = new GameObject("Robot");
        var robot = go.AddComponent<LearnerRobot>();
        robot.audioSEngine = go.AddComponent<AudioSource>();
        return robot;
    }

    /// <summary>
    /// The scripted floats are used in threes, a wait and then the two engine draws, so 0.5, 0 and
    /// 1 are the ones behind the waits of 1.5, 3 and 5 s.
    /// </summary>
    [Fact]
    public void TheDepotSendsARobotEveryFewSecondsOnADrawnRouteAndWaitsForOneStillOut()
    {
        using var scope = new DataScope();
        // The random source is static, so the finally block puts this one back; otherwise later
        // tests would draw from the script.
        var kept = GameRandom.Source;
        // Waits and routes as drawn: 1.5 s, route 2, 3 s, route 0, 5 s; each start also draws its engine's pitch and time.
        GameRandom.Source = new DrawScript().Floats(0.5f, 0, 0, 0, 0, 0, 1, 0, 0).Ints(2, 0, 1);
        try
        {
            // Too far to reach during the test: at 8 units a second the way takes more than ten
            // minutes, so a robot goes home just when the test switches it off.
            var far = new Vector3(0, 0, 5000);
            var routes = new[] { Route(far), Route(far), Route(far) };
            var go = new GameObject("Depot");
            go.SetActive(false);
            go.transform.position = new Vector3(3, 0, 0);
            var depot = go.AddComponent<LearnerRobotsManager>();
            depot.robots = [Robot(), Robot()];
            depot.routes = routes;
            go.SetActive(true);
            var (first, second) = (depot.robots[0], depot.robots[1]);
            Assert.False(first.gameObject.activeSelf || second.gameObject.activeSelf);

            // Stops at 1.45 s, just short of the first start at 1.5 s; the next 0.1 s crosses it.
            scope.Host.StepSeconds(1.45f);
            Assert.False(first.gameObject.activeSelf);
            scope.Host.StepSeconds(0.1f);
            Assert.True(first.gameObject.activeSelf);
            Assert.Same(routes[2], first.route);
            Assert.Equal(1, depot.currentIndex);

            // The clock stands at 1.55 s and the second start is due 3 s after the first, at 4.5
            // s. So 4.45 s is too early and 4.55 s is past it.
            scope.Host.StepSeconds(2.9f);
            Assert.False(second.gameObject.activeSelf);
            scope.Host.StepSeconds(0.1f);
            Assert.True(second.gameObject.activeSelf);
            Assert.Same(routes[0], second.route);
            // The index names the robot to send next, and with two robots it wraps from 1 back to
            // 0.
            Assert.Equal(0, depot.currentIndex);

            // The first is still on its way at 9.5 s and at the retries every 2 s after; it comes home at 12 s.
            scope.Host.StepSeconds(7.5f);
            Assert.Equal(0, depot.currentIndex);
            first.gameObject.SetActive(false);
            Assert.False(first.audioSEngine!.enabled);
            // About 12.05 s have passed. The retry at 11.5 s found the robot still out, so the
            // next one comes at 13.5 s: nothing at 13.45 s, a start by 13.65 s.
            scope.Host.StepSeconds(1.4f);
            Assert.False(first.gameObject.activeSelf);
            scope.Host.StepSeconds(0.2f);
            Assert.True(first.gameObject.activeSelf);
            Assert.Same(routes[1], first.route);
            Assert.Equal(1, depot.currentIndex);
        }
        finally { GameRandom.Source = kept; }
    }

    [Fact]
    public void ARobotDrivesAtEightTurnsOntoEachWaypointAndLeavesAtTheRoutesEnd()
    {
        using var scope = new DataScope();
        var robot = Robot();
        robot.SetCar(new Vector3(0, 0, 1), Route(new Vector3(0, 0, 21), new Vector3(20, 0, 21)));
        Assert.True(robot.audioSEngine!.enabled);
        scope.Host.StepSeconds(1f);
        // From z = 1, one second at 8 units a second leads to 9.
        Assert.Equal(9f, robot.transform.position.Z, 0.3f);
        Assert.Equal(0f, robot.transform.position.X, 0.01f);

        Assert.True(scope.Host.RunUntil(() => !robot.gameObject.activeSelf, 400), "the robot never finished its route");
        // The waypoints have indexes 0 and 1, so 2 means the robot has passed the last one.
        Assert.Equal(2, robot.currentPoint);
        Assert.True(robot.transform.position.X > 18, "the robot did not turn toward its second waypoint");
        Assert.False(robot.audioSEngine.enabled);

        // A route without waypoints is over at once, so one frame is enough to switch the robot
        // off.
        robot.SetCar(Vector3.One, Route());
        scope.Host.Step(1);
        Assert.False(robot.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(TutorialScene.Name)]
    [InlineData(LearnerParkScene.Name)]
    public void HomeStartsThePracticePlaces(string scene)
    {
        using var world = new StayWorld();
        GameObject.Find("Practice " + scene)!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(world.World.Host.RunUntil(() => SceneManager.GetSceneByName(scene) is { isLoaded: true } && CarMovement.Instance != null, 900),
            "the place never loaded");
        Assert.True(CarMovement.Instance!.isTutorial);
        Assert.Equal(scene == TutorialScene.Name, TutorialManager.Instance != null);
        // The learner park has no tutorial manager, so its case ends here; the rest checks the
        // tutorial's intro.
        if (TutorialManager.Instance is not { } tutorial) return;
        // The intro shows the stage's goals in the booted game, whose translators leave them alone.
        Assert.True(world.World.Host.RunUntil(() => tutorial.intro!.activeSelf, 300), "the intro never came");
        world.World.Host.Step(3);
        Assert.Equal(TutorialManager.Descriptions[0], tutorial.descriptionIntro!.text);
        Assert.Contains(tutorial.intro!.GetComponentsInChildren<Label>(), label => label.text == "GO");
    }

    [Fact]
    public void InTheLearnerParkRobotsSetOutAndTheGateTakesTheCarHome()
    {
        using var world = new StayWorld();
        var host = world.World.Host;
        GameObject.Find("Practice " + LearnerParkScene.Name)!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(host.RunUntil(() => world.Run.Visible && CarMovement.Instance is { startDelay: false }, 1500), "the park never started");
        // Robots are switched off until the depot sends them, so the search has to include
        // inactive objects.
        var robots = ObjectSearch.FindAll<LearnerRobot>(includeInactive: true);
        Assert.Equal(LearnerParkScene.Robots, robots.Length);
        Assert.True(host.RunUntil(() => robots.Any(r => r.gameObject.activeSelf), 300), "no robot set out");
        // The gate ahead is marked as the way out.
        var gate = ObjectSearch.FindFirst<LearnerBackMain>()!;
        Assert.True(gate.transform.position.Z > CarMovement.Instance!.transform.position.Z);
        Assert.Contains(gate.GetComponentsInChildren<Label>(), label => label.text == "EXIT");

        // The test sends no input, so the car reaches the gate by itself. Home must be open and
        // the park unloaded at the same moment, which rules out a home shown over a park that is
        // still loaded.
        Assert.True(host.RunUntil(() => world.World.HomeIsOpen() && SceneManager.GetSceneByName(LearnerParkScene.Name) is not { isLoaded: true }, 4000),
            "driving through the gate did not bring home back");
        Assert.Empty(world.World.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
    }
}
