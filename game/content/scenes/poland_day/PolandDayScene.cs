using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Poland by day: the Poland road from a town of steep-roofed houses along the fenced farmland
/// with its cap billboards to the dirt road between fields and birch woods, its country lamps on
/// one side, and on to the next town, under a pale sky that turns rosy toward evening.
/// </summary>
public static class PolandDayScene
{
    public const string Name = "scene_poland_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "poland_01";

    public static void Register() => Register<PolandRoad>(Name);

    /// <summary>Registers the location under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>.</summary>
    public static void Register<TRoad>(string name) where TRoad : PolandRoad, new()
    {
        PolandKit.Register();
        CountryScene.Register<TRoad>(name, Track, PolandKit.Kit, PolandKit.Look, leftTraffic: false, Dress);
    }

    static void Dress(PolandRoad road)
    {
        road.hugeFarm = CountryScene.Waiting(PolandKit.Market);
        road.trainObj = CountryScene.Waiting(PolandKit.Crossing);
        road.townSignEnd = CountryScene.Waiting(PolandKit.ExitSign);
        road.capBillboard = [CountryScene.Waiting(PolandKit.Billboard(0)), CountryScene.Waiting(PolandKit.Billboard(1)), CountryScene.Waiting(PolandKit.Billboard(2))];
        // The one speed sign this road stands is the mark across the road where the dirt road begins.
        road.speedSign[0]?.SetActive(false);
        road.speedSign[0] = CountryScene.Waiting(PolandKit.DirtRoadMark);
        if (road.townSign != null)
        {
            TownScene.AddNarrowing(road.townSign.gameObject, 6);
            TownScene.AddColourZone(road.townSign.gameObject, TownScene.TownColour);
        }
        PolandKit.SmallPools(road);
        // Fences follow their probe alone here: the businesses stop them.
        foreach (bool right in new[] { false, true })
        {
            foreach (var station in right ? road.gasStationR : road.gasStationL) TownScene.StopsFences(station, right, 28);
            TownScene.StopsFences(right ? road.garageR : road.garageL, right, 24);
            TownScene.StopsFences(right ? road.doughnutR : road.doughnutL, right, 18);
            TownScene.StopsFences(right ? road.junkyardR : road.junkyardL, right, 28);
            TownScene.StopsFences(right ? road.motelR : road.motelL, right, 22);
            TownScene.StopsFences(right ? road.policePatrolR : road.policePatrolL, right, 10);
        }
    }
}
