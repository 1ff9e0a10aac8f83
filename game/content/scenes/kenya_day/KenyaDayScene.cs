using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The Kenya savanna by day: the Kenya road with its slope side, lots and businesses in red-brown
/// earth and dry grass, left-hand traffic, and a golden haze that turns to dusk.
/// </summary>
public static class KenyaDayScene
{
    public const string Name = "scene_kenya_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "kenya_01";

    public static void Register()
    {
        KenyaKit.Register();
        // Kenya keeps to the left.
        CountryScene.Register<KenyaRoad>(Name, Track, KenyaKit.Kit, KenyaKit.Look, leftTraffic: true, road => road.road2Line = true);
    }
}
