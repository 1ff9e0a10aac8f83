using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;
using ZANTO.Content.Scenes;
using ZANTO.Run;

namespace ZANTO.Content.Dev;

/// <summary>
/// The developer road: the plain location with the standard building, obstacles and turn steps:
/// the six roadside businesses with their signs and indicators beside lots from a small neutral
/// pool, coin runs, rockets switching the road phase, and town signs, on a road that turns.
/// </summary>
public static class DevRoadScene
{
    public const string Name = "dev_road";
    public const string Prefix = "Dev/";

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        RoadsideTemplates.Register(Prefix, RoadsidePalette.Plain);
        NeutralPoolKit.Register(Prefix, RoadsidePalette.Plain);
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        DesktopRoadScene.Build<DevRoad>(scene, road =>
        {
            // Straight until the first rocket, so the first stretch can be driven hands off.
            road.firstStraight = true;
            RoadsideTemplates.Dress(road, Prefix);
        });
        NeutralPoolKit.Pool(Prefix);
        RoadsideTemplates.Pickups(Prefix);
        var traffic = new GameObject("Traffic");
        traffic.AddComponent<AICars>().carAlert = RoadsideTemplates.Alerts(traffic, Prefix);
    }
}
