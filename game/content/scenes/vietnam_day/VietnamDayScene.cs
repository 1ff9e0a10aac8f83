using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Vietnam by day: the two-lane Vietnam road through rice paddies and palms, stilt houses, a
/// terraced slope and a beach on the dirt, under a humid golden haze.
/// </summary>
public static class VietnamDayScene
{
    public const string Name = "scene_vietnam_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "vietnam_01";

    static readonly Color Haze = new(0.9f, 0.82f, 0.58f), Ground = new(0.44f, 0.6f, 0.3f);

    public static void Register()
    {
        RoadTestScene.RegisterAssets();
        ZANTO.Content.Cars.CarPaint.Register(Track);
        VietnamKit.Register();
        ZANTO.Content.Traffic.TrafficTemplates.Register();
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        DesktopRoadScene.Build<VietnamRoad>(scene, Dress, Ground, Haze).trackName = Track;
        Presets();
        VietnamKit.Pool();
        VietnamKit.SmallPools();
        RoadsideTemplates.Pickups(VietnamKit.Prefix);
        ZANTO.Content.Traffic.TrafficKit.Add(VietnamKit.Prefix, leftTraffic: false);
    }

    static void Dress(VietnamRoad road)
    {
        RoadsideTemplates.Dress(road, VietnamKit.Prefix);
        road.road2Line = true;
    }

    /// <summary>Golden haze, a paler noon and a heavy dusk with the headlights on.</summary>
    static void Presets()
    {
        var presets = new GameObject("MaterialsManager").AddComponent<MaterialsManager>();
        presets.ingameCamera = ObjectSearch.FindFirst<Camera>();
        presets.fogColor = [Haze, new Color(0.94f, 0.88f, 0.68f), new Color(0.62f, 0.48f, 0.36f)];
        presets.fogStart = [35, 30, 22];
        presets.fogEnd = [110, 100, 85];
        presets.headlightsOn = [false, false, true];
        presets.dirtColor = [new Color(0.66f, 0.5f, 0.34f), new Color(0.64f, 0.48f, 0.32f), new Color(0.6f, 0.44f, 0.3f)];
        LocationLights.Place(presets.fogColor);
    }
}
