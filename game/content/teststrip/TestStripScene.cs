using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Cars;
using ZANTO.Content.Scenes;

namespace ZANTO.Content.TestStrip;

/// <summary>
/// A long flat asphalt strip with a road follower marker, where the player car can be driven
/// before the endless road exists.
/// </summary>
public static class TestStripScene
{
    public const string Name = "test_strip";
    public const string Track = "desert_01";
    public const float Length = 4000f, Width = 12f;

    public static void Register()
    {
        RegisterAssets();
        StripGrass.Register();
        SceneManager.Register(Name, scene =>
        {
            Build(scene, keyboard: true, desktopControl: true);
            StripGrass.Plant();
        });
    }

    /// <summary>The layers, paint and car models the strip needs.</summary>
    public static void RegisterAssets()
    {
        GameLayers.Define();
        CarPaint.Register(Track);
        RunCarModel.Register();
    }

    /// <summary>
    /// Builds the strip. With keyboard the car takes the gamepad path that the keyboard feeds; with
    /// desktopControl (the window) the desktop decides the control instead of the gamepad detection.
    /// </summary>
    public static CarMovement Build(Scene scene, bool keyboard, bool desktopControl = false)
    {
        // Started straight into the strip, no boot has made the key store the car reads as it wakes.
        if (!CloudSave.HasInstance) new GameObject("CloudSave").AddComponent<CloudSave>();
        RunSceneParts.Sun();

        var strip = new GameObject("Asphalt") { tag = "Asphalt" };
        strip.transform.position = new Vector3(0, -0.5f, Length / 2 - 50);
        var ground = strip.AddComponent<BoxCollider>();
        ground.size = new Vector3(Width, 1f, Length);
        var lines = new MeshBuilder().FlatQuad(-Width / 2, Width / 2, -Length / 2, Length / 2, 0.5f, new Color(0.3f, 0.3f, 0.32f));
        for (float z = -Length / 2; z < Length / 2; z += 8)
            lines.FlatQuad(-0.1f, 0.1f, z, z + 4, 0.51f, new Color(0.95f, 0.95f, 0.9f));
        lines.FlatQuad(-200, 200, -Length / 2, Length / 2, 0.45f, new Color(0.76f, 0.64f, 0.45f));
        strip.AddComponent<MeshFilter>().sharedMesh = lines.ToMesh("Test strip");
        strip.AddComponent<MeshRenderer>().sharedMaterial = new Material("Test strip");

        RunSceneParts.Managers(keyboard: keyboard && !desktopControl);
        if (desktopControl) DesktopControl.Install(new GameObject("Desktop control"));

        var follower = new GameObject("Road follower").transform;
        var root = new GameObject("Player car");
        var car = RunSceneParts.PlayerCar(root, Track, follower);
        root.AddComponent<StripFollower>().follower = follower;

        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.backgroundColor = new Color(0.62f, 0.78f, 0.92f);
        view.AddComponent<StripCamera>().car = root.transform;
        return car;
    }
}
