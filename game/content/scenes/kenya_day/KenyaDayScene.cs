using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.TestProps;
using ZANTO.Content.TestStrip;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Kenya location by day as the plain road: the endless road with its default hooks, driven
/// with the keyboard, and an ended run revived, declined or restarted from the keys.
/// </summary>
public static class KenyaDayScene
{
    public const string Name = "scene_kenya_day";

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        // Started straight into the location, no boot has made the key store the car reads as it wakes.
        if (!ZANTO.CloudSave.CloudSave.HasInstance) new GameObject("CloudSave").AddComponent<ZANTO.CloudSave.CloudSave>();
        RoadTestScene.Build(scene, keyboard: false);
        DesktopControl.Install(new GameObject("Desktop control"));
        new GameObject("Run end").AddComponent<RunEndKeys>();
    }
}
