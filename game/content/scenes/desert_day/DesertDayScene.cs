using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Desert by day: the Desert road in sand and ochre, with its lots, fences, cacti, billboards
/// and huge lots, the roadside businesses and pick-ups, and fog from warm haze to dusk.
/// </summary>
public static class DesertDayScene
{
    public const string Name = "scene_desert_day";

    /// <summary>The car that stands parked beside the start.</summary>
    public const int ParkedCar = 7;

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        DesertKit.Register();
        ZANTO.Content.Traffic.TrafficTemplates.Register();
        SceneManager.Register(Name, Build);
    }

    /// <summary>Builds the location into the scene; the developer duel and co-op scenes build it too.</summary>
    public static void Build(Scene scene)
    {
        DesktopRoadScene.Build<DesertRoad>(scene, Dress, DesertKit.Sand, DesertKit.Sky);
        // A car parked beside the start in the player's paint, for players who own it.
        ZANTO.Content.Cars.CarLookProps.Parked(ParkedCar, new System.Numerics.Vector3(7.5f, 0, 16), -70);
        Presets();
        DesertKit.Pool();
        DesertKit.SmallPools();
        RoadsideTemplates.Pickups(DesertKit.Prefix);
        ZANTO.Content.Traffic.TrafficKit.Add(DesertKit.Prefix, leftTraffic: false);
    }

    static void Dress(DesertRoad road)
    {
        RoadsideTemplates.Dress(road, DesertKit.Prefix);
        var holder = new GameObject("Desert pieces").transform;
        GameObject Waiting(string template)
        {
            var go = Templates.Instantiate(template, holder);
            go.SetActive(false);
            return go;
        }
        road.capBillboard = [Waiting(DesertKit.Billboard(0)), Waiting(DesertKit.Billboard(1)), Waiting(DesertKit.Billboard(2))];
        road.hugeFarm = Waiting(DesertKit.HugeLot);
        road.overRoadObj = Waiting(DesertKit.OverRoad);
    }

    /// <summary>Warm haze, noon glare, and dusk with the headlights on.</summary>
    static void Presets()
    {
        var presets = new GameObject("MaterialsManager").AddComponent<MaterialsManager>();
        presets.ingameCamera = ObjectSearch.FindFirst<Camera>();
        presets.fogColor = [DesertKit.Sky, new Color(0.97f, 0.93f, 0.8f), new Color(0.62f, 0.42f, 0.42f)];
        presets.fogStart = [45, 35, 25];
        presets.fogEnd = [125, 110, 95];
        presets.headlightsOn = [false, false, true];
        presets.dirtColor = [new Color(0.8f, 0.66f, 0.44f), new Color(0.78f, 0.62f, 0.4f), new Color(0.74f, 0.56f, 0.36f)];
        LocationLights.Place(presets.fogColor);
    }
}
