using Roads;
using Zanto.Engine;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;
using ZANTO.Content.Traffic;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Kenya savanna by day: the Kenya road with its slope side, lots and businesses in red-brown
/// earth and dry grass, the pick-ups, left-hand traffic, and a golden haze that turns to dusk;
/// driven with the keyboard, an ended run offers the revive dialog and the results.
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
        KenyaKit.Register();
        TrafficTemplates.Register();
        SceneManager.Register(Name, Build);
    }

    static void Build(Scene scene)
    {
        var car = DesktopRoadScene.Build<KenyaRoad>(scene, Dress, Color.White, KenyaKit.Look.Sky);
        car.trackName = Track;
        KenyaKit.Look.Install(car);
        KenyaKit.Pool();
        RoadsideTemplates.Pickups(KenyaKit.Prefix);
        // Kenya keeps to the left.
        TrafficKit.Add(KenyaKit.Prefix, leftTraffic: true);
    }

    static void Dress(KenyaRoad road)
    {
        RoadsideTemplates.Dress(road, KenyaKit.Prefix);
        road.road2Line = true;
    }
}
