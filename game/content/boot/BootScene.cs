using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Sounds;

namespace ZANTO.Content.Boot;

/// <summary>
/// The scene the game starts in: the boot loader with the process-wide flags and quit guard,
/// in front of a box car driving an endless country road under a low sun.
/// </summary>
public static class BootScene
{
    public const string Name = "boot";

    public static void Register()
    {
        BootDirt.Register();
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        BuildBackdrop();
        new GameObject("FlagsManager").AddComponent<FlagsManager>();
        new GameObject("ApplicationQuitGuard").AddComponent<ApplicationQuitGuard>();
        var loader = new GameObject("MainLoader").AddComponent<MainLoader>();
        loader.pmLogo = BootLogo.Build();
        // The game's sounds are synthesised off the main loop while the boot screen shows.
        loader.preparing = GameSounds.Prepare;
    }

    static void BuildBackdrop()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = BootPalette.Sky;
        RenderSettings.fogStartDistance = 35f;
        RenderSettings.fogEndDistance = 230f;
        RenderSettings.ambientLight = BootPalette.Ambient;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(40f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = BootPalette.Sun;
        light.intensity = 0.75f;

        var road = new GameObject("Road");
        road.AddComponent<MeshFilter>().sharedMesh = BootRoadModel.Build();
        road.AddComponent<MeshRenderer>().sharedMaterial = new Material("Boot road");
        var grass = new GameObject("Grass");
        grass.AddComponent<MeshFilter>().sharedMesh = BootRoadModel.Grass();
        grass.AddComponent<MeshRenderer>().sharedMaterial = new Material("Boot grass") { renderQueue = 1, underlay = true };

        var car = BootCarModel.Build(out var wheels);

        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        camera.backgroundColor = BootPalette.Sky;

        var drive = new GameObject("Drive").AddComponent<BootDrive>();
        drive.car = car.transform;
        drive.wheels = wheels;
        drive.view = view.transform;
        // The rear wheels (the last two) throw dirt.
        BootDirt.Place(wheels[^2..], BootDrive.Speed);
    }
}
