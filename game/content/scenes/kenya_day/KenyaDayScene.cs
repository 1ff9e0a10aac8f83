using Roads;
using Zanto.Engine.Scenes;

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
        SceneManager.Register(Name, scene => DesktopRoadScene.Build<RoadManager>(scene));
    }
}
