using Roads;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// France by day: the France road from a pastel town through fenced farmland to the dirt road
/// between lavender fields, and on to the next town, under a clear sky that warms toward evening.
/// </summary>
public static class FranceDayScene
{
    public const string Name = "scene_france_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "france_01";

    public static void Register() => Register<FranceRoad>(Name);

    /// <summary>Registers the location under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>.</summary>
    public static void Register<TRoad>(string name) where TRoad : FranceRoad, new()
    {
        FranceKit.Register();
        CountryScene.Register<TRoad>(name, Track, FranceKit.Kit, FranceKit.Look, leftTraffic: false, Dress);
    }

    static void Dress(FranceRoad road)
    {
        road.hugeFarm = CountryScene.Waiting(FranceKit.Farm);
        road.trainObj = CountryScene.Waiting(FranceKit.Train);
        road.townSignEnd = CountryScene.Waiting(FranceKit.ExitSign);
        // Past the entry sign, oncoming traffic comes again.
        if (road.townSign != null) TownScene.AddNarrowing(road.townSign.gameObject, 6);
        TownScene.Pool<FrontTrees>("FrontTrees", p => p.fontTreesObjs = [FranceKit.Tractor(0), FranceKit.Tractor(1)]);
        TownScene.Pool<CityDecors>("CityDecors", p => p.cityDecorObjs = [FranceKit.Scenery(0), FranceKit.Scenery(1), FranceKit.Scenery(2)]);
    }
}
