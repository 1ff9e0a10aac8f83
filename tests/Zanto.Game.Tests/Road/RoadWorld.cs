using Roads;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road;

/// <summary>The plain road location with the player car and the chase camera, one physics step per frame.</summary>
sealed class RoadWorld : IDisposable
{
    readonly DataScope data = new();
    public HeadlessHost Host => data.Host;
    public readonly CarMovement Car;
    public readonly RoadManager Road;
    public readonly CarFollow Rig;

    public RoadWorld(bool zen = false, Action<RoadManager, CarFollow>? setUp = null, Action? beforeLoad = null)
    {
        Host.FrameDelta = 1f / 50f;
        ScoresManager.isZenMode = zen;
        // The key store is up before any run scene, as the boot brings it up in the game.
        CloudSave.HasKey(CarFollow.CameraTypeKey);
        beforeLoad?.Invoke();
        SceneManager.Register("road_world", scene =>
        {
            RoadTestScene.Build(scene, keyboard: false);
            setUp?.Invoke(ObjectSearch.FindFirst<RoadManager>()!, ObjectSearch.FindFirst<CarFollow>()!);
        });
        RoadTestScene.RegisterAssets();
        SceneManager.LoadScene("road_world");
        Host.Frame();
        Car = CarMovement.Instance ?? throw new InvalidOperationException("No player car");
        Road = RoadManager.Instance ?? throw new InvalidOperationException("No road");
        Rig = CarFollow.Instance ?? throw new InvalidOperationException("No chase camera");
    }

    public void UntilControl() => Assert.True(Host.RunUntil(() => !Car.startDelay, 1000));

    public void Steps(int n) => Host.Step(n);

    public PlaneID Marker(int planeNumber) => Road.planeIDs[planeNumber].GetComponent<PlaneID>()!;

    public Core.LogCapture Log => data.Log;

    public void Dispose() => data.Dispose();
}
