using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Japan by day, green hills under a blue-green mist, and the same road under cherry blossom in a
/// soft pink haze. The blossom road runs on the Japan track but stands outside the track order, so
/// it keeps no statistics or town records of its own.
/// </summary>
public static class JapanDayScene
{
    public const string Name = "scene_japan_day", HanamiName = "scene_japan_hanami";

    /// <summary>The track both roads count their records and postcards under.</summary>
    public const string Track = "japan_01";

    /// <summary>How one of the two roads looks: its ground, and by difficulty step the haze, its distances, the headlights and the dust.</summary>
    sealed record Look(Color Ground, Color[] Fog, float[] FogStart, float[] FogEnd, bool[] Headlights, Color[] Dirt);

    static readonly Look Day = new(new Color(0.36f, 0.56f, 0.34f),
        [new Color(0.62f, 0.8f, 0.78f), new Color(0.56f, 0.74f, 0.74f), new Color(0.34f, 0.46f, 0.52f)],
        [40, 32, 24], [120, 105, 90], [false, false, true],
        [new Color(0.6f, 0.52f, 0.38f), new Color(0.56f, 0.48f, 0.34f), new Color(0.5f, 0.42f, 0.3f)]);

    static readonly Look Blossom = new(new Color(0.82f, 0.62f, 0.7f),
        [new Color(0.96f, 0.82f, 0.86f), new Color(0.94f, 0.76f, 0.82f), new Color(0.66f, 0.5f, 0.6f)],
        [38, 30, 24], [115, 100, 88], [false, false, true],
        [new Color(0.72f, 0.6f, 0.5f), new Color(0.7f, 0.56f, 0.5f), new Color(0.64f, 0.5f, 0.46f)]);

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        ZANTO.Content.Cars.CarPaint.Register(Track);
        JapanKit.Day.Register();
        JapanKit.Hanami.Register();
        ZANTO.Content.Traffic.TrafficTemplates.Register();
        SceneManager.Register(Name, scene => Build<JapanRoad>(scene, JapanKit.Day, Day));
        SceneManager.Register(HanamiName, scene => Build<HanamiRoad>(scene, JapanKit.Hanami, Blossom));
    }

    static void Build<TRoad>(Scene scene, JapanKit kit, Look look) where TRoad : JapanRoad, new()
    {
        DesktopRoadScene.Build<TRoad>(scene, road => Dress(road, kit), look.Ground, look.Fog[0]).trackName = Track;
        Presets(look);
        kit.Pool();
        kit.SmallPools();
        RoadsideTemplates.Pickups(kit.Prefix);
        ZANTO.Content.Traffic.TrafficKit.Add(kit.Prefix, leftTraffic: false);
    }

    static void Dress(JapanRoad road, JapanKit kit)
    {
        RoadsideTemplates.Dress(road, kit.Prefix);
        var holder = new GameObject("Japan pieces").transform;
        GameObject Waiting(string template)
        {
            var go = Templates.Instantiate(template, holder);
            go.SetActive(false);
            return go;
        }
        road.hugeFarm = Waiting(kit.HugeLot);
        road.overRoadObj = Waiting(kit.OverRoad);
    }

    static void Presets(Look look)
    {
        var presets = new GameObject("MaterialsManager").AddComponent<MaterialsManager>();
        presets.ingameCamera = ObjectSearch.FindFirst<Camera>();
        presets.fogColor = look.Fog;
        presets.fogStart = look.FogStart;
        presets.fogEnd = look.FogEnd;
        presets.headlightsOn = look.Headlights;
        presets.dirtColor = look.Dirt;
        LocationLights.Place(look.Fog);
    }
}
