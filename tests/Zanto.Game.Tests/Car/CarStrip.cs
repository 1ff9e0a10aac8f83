using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content.TestStrip;
using ZANTO.Run;

namespace Zanto.Game.Tests.Car;

/// <summary>The player car on the flat test strip, driven by the gamepad path unless touch is asked for.</summary>
sealed class CarStrip : IDisposable
{
    public const string MainMenu = "main_menu";

    readonly DataScope data = new();
    public HeadlessHost Host => data.Host;
    public Zanto.Game.Tests.Core.LogCapture Log => data.Log;
    public readonly CarMovement Car;
    public readonly Gamepad Pad = Gamepads.Get(0);

    public CarStrip(bool gamepad = true, int steerType = 0, Action<CarMovement>? setUp = null, string sceneName = "car_strip")
    {
        Host.FrameDelta = 1f / 50f;
        if (gamepad) Pad.Connect("Test pad");
        CloudSave.SetInt(gamepad ? "gamepadSteeringType" : "steeringType", steerType, false);
        SceneManager.Register(sceneName, scene =>
        {
            var car = TestStripScene.Build(scene, keyboard: gamepad);
            setUp?.Invoke(car);
        });
        SceneManager.Register(MainMenu, _ => { });
        TestStripScene.RegisterAssets();
        SceneManager.LoadScene(sceneName);
        Host.Frame();
        Car = CarMovement.Instance ?? throw new InvalidOperationException("No player car");
    }

    /// <summary>Runs until control has been handed over.</summary>
    public void UntilControl() => Assert.True(Host.RunUntil(() => !Car.startDelay, 1000));

    /// <summary>Runs until control, then holds the car: the physics step leaves its speed, slide and drift to the test while the frames go on.</summary>
    public CarStrip HoldStill()
    {
        UntilControl();
        Car.gamePaused = true;
        return this;
    }

    public void Steps(int n) => Host.Step(n);

    public Vector3 Position => Car.transform.position;

    public IngameController Display => IngameController.Instance!;

    /// <summary>The turning command of a full steering input.</summary>
    public float FullTurn => Car.turningSpeed * 0.02f;

    public void Dispose() => data.Dispose();
}
