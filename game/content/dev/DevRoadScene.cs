using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;
using ZANTO.Content.Scenes;
using ZANTO.Content.Traffic;

namespace ZANTO.Content.Dev;

/// <summary>
/// The developer road: the plain location with the standard building, obstacles and turn steps:
/// the six roadside businesses with their signs and indicators beside lots from a small neutral
/// pool, coin runs, rockets switching the road phase, and town signs, on a road that turns.
/// </summary>
public static class DevRoadScene
{
    public const string Name = "dev_road";

    /// <summary>The developer road with a fixed set of leaderboard entries, whose wrecks stand beside it.</summary>
    public const string WrecksName = "dev_wrecks";
    public const string Prefix = "Dev/";

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        RoadsideTemplates.Register(Prefix, RoadsidePalette.Plain);
        NeutralPoolKit.Register(Prefix, RoadsidePalette.Plain);
        TrafficTemplates.Register();
        SceneManager.Register(Name, Build);
        SceneManager.Register(WrecksName, scene =>
        {
            Build(scene);
            new GameObject("Leaderboard entries").AddComponent<DevWreckScores>();
        });
    }

    static void Build(Scene scene)
    {
        DesktopRoadScene.Build<DevRoad>(scene, road =>
        {
            // Straight until the first rocket, so the first stretch can be driven hands off.
            road.firstStraight = true;
            RoadsideTemplates.Dress(road, Prefix);
        });
        Presets();
        NeutralPoolKit.Pool(Prefix);
        RoadsideTemplates.Pickups(Prefix);
        TrafficKit.Add(Prefix, leftTraffic: false);
    }

    /// <summary>Fog by difficulty step: the plain road's daylight, a paler noon, and dusk with the headlights on.</summary>
    static void Presets()
    {
        var presets = new GameObject("MaterialsManager").AddComponent<MaterialsManager>();
        presets.ingameCamera = ObjectSearch.FindFirst<Camera>();
        presets.fogColor = [new Color(0.66f, 0.8f, 0.9f), new Color(0.84f, 0.86f, 0.82f), new Color(0.56f, 0.44f, 0.52f)];
        presets.fogStart = [45, 40, 25];
        presets.fogEnd = [125, 115, 95];
        presets.headlightsOn = [false, false, true];
        presets.dirtColor = [new Color(0.55f, 0.45f, 0.32f), new Color(0.6f, 0.5f, 0.36f), new Color(0.66f, 0.55f, 0.4f)];
    }
}
