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
        if (road.townSign != null)
        {
            TownScene.AddNarrowing(road.townSign.gameObject, 6);
            TownScene.AddColourZone(road.townSign.gameObject, TownScene.TownColour);
        }
        HoldsItsSides(road.townSign?.gameObject);
        HoldsItsSides(road.townSignEnd);
        TownScene.Pool<FrontTrees>("FrontTrees", p => p.fontTreesObjs = [FranceKit.Tractor(0), FranceKit.Tractor(1)]);
        TownScene.Pool<CityDecors>("CityDecors", p => p.cityDecorObjs = [FranceKit.Scenery(0), FranceKit.Scenery(1), FranceKit.Scenery(2)]);
    }

    /// <summary>
    /// The side probes find a town sign on both sides up to the point where the plot chains go on
    /// from it, so no plot, business or edge crowds in beside the sign.
    /// </summary>
    static void HoldsItsSides(GameObject? sign)
    {
        if (sign == null) return;
        foreach (float side in new[] { -1f, 1f })
        {
            var zone = new GameObject("Footprint") { layer = GameLayers.Lots };
            zone.transform.SetParent(sign.transform, false);
            var box = zone.AddComponent<BoxCollider>();
            (box.center, box.size, box.isTrigger) = (new System.Numerics.Vector3(side * 9, 1, SignAnchorAlong / 2), new System.Numerics.Vector3(9, 4, SignAnchorAlong), true);
        }
    }

    /// <summary>How far past a sign its plot chains go on.</summary>
    const float SignAnchorAlong = 6.5f;
}
