using Roads;
using Zanto.Engine.Scenes;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Kenya location by day as the plain road: the endless road with its default hooks, driven
/// with the keyboard; a crashed run offers the revive dialog and an ended one the results with run-again and back.
/// </summary>
public static class KenyaDayScene
{
    public const string Name = "scene_kenya_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "kenya_01";

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        ZANTO.Content.Cars.CarPaint.Register(Track);
        SceneManager.Register(Name, scene => DesktopRoadScene.Build<RoadManager>(scene).trackName = Track);
    }
}
