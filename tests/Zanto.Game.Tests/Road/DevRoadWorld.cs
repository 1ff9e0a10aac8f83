using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Dev;

namespace Zanto.Game.Tests.Road;

/// <summary>The developer road or another road scene as the game registers it, one physics step per frame, the car on its lane.</summary>
sealed class DevRoadWorld : IDisposable
{
    readonly DataScope data = new();
    public HeadlessHost Host => data.Host;
    public readonly CarMovement Car;
    public readonly RoadManager Road;
    public readonly RoadAutopilot Pilot;

    /// <summary>The road's draws repeat from run to run, so what a test sees does not hang on the clock.</summary>
    public const int Seed = 1;

    /// <param name="traffic">Lets the traffic come; without it the spawner's object is off, so the autopilot meets no car.</param>
    /// <param name="newDriver">Plays as a new player, whose first run stops for the start hints.</param>
    public DevRoadWorld(bool zen = false, Action? beforeLoad = null, bool traffic = false, string scene = DevRoadScene.Name, bool newDriver = false)
    {
        Host.FrameDelta = 1f / 50f;
        ZANTO.Utils.GameRandom.Seed(Seed);
        ScoresManager.isZenMode = zen;
        beforeLoad?.Invoke();
        if (!newDriver) data.HintsDone();
        DevRoadScene.Register();
        ZANTO.Content.Scenes.DesertDayScene.Register();
        ZANTO.Content.Scenes.KenyaDayScene.Register();
        ZANTO.Content.Scenes.JapanDayScene.Register();
        ZANTO.Content.Scenes.ForestDayScene.Register();
        ZANTO.Content.Scenes.SnowDayScene.Register();
        ZANTO.Content.Scenes.VietnamDayScene.Register();
        SceneManager.LoadScene(scene);
        Host.Frame();
        Car = CarMovement.Instance ?? throw new InvalidOperationException("No player car");
        Road = RoadManager.Instance ?? throw new InvalidOperationException("No road");
        Pilot = new Zanto.Engine.Objects.GameObject("Autopilot").AddComponent<RoadAutopilot>();
        if (!traffic) ZANTO.Run.AICars.Instance!.gameObject.SetActive(false);
    }

    public ObstacleManager Pool => ObstacleManager.Instance!;

    public void UntilControl() => Assert.True(Host.RunUntil(() => !Car.startDelay, 1000));

    /// <summary>Steps until the road has laid the plane with that number and its building step has run.</summary>
    public void UntilPlane(int planeNumber, int maxSteps = 20000) =>
        Assert.True(Host.RunUntil(() => Road.planeNumber >= planeNumber, maxSteps), "the road never reached plane " + planeNumber);

    /// <summary>Crashes the car, lets the run end and runs it again from the run display, two frames on.</summary>
    public void CrashAndRunAgain()
    {
        Car.CarCrashed(true);
        Host.Step(20);
        Car.FollowGO(0);
        Host.Step(60);
        ZANTO.Run.IngameController.Instance!.RestartLevel();
        Host.Step(2);
    }

    public Core.LogCapture Log => data.Log;

    public void Dispose() => data.Dispose();
}
