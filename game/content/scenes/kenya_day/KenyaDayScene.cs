using Roads;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;
using ZANTO.Content.Traffic;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Kenya location by day as the plain road: the endless road with its default hooks and
/// left-hand traffic, driven with the keyboard; a crashed run offers the revive dialog and an ended
/// one the results with run-again and back.
/// </summary>
public static class KenyaDayScene
{
    public const string Name = "scene_kenya_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "kenya_01";

    const string Prefix = "Kenya/";

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        ZANTO.Content.Cars.CarPaint.Register(Track);
        RoadsideTemplates.Register(Prefix, RoadsidePalette.Plain);
        TrafficTemplates.Register();
        SceneManager.Register(Name, scene =>
        {
            DesktopRoadScene.Build<RoadManager>(scene).trackName = Track;
            // Kenya keeps to the left.
            TrafficKit.Add(Prefix, leftTraffic: true);
        });
    }
}
