using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// New York by day: the New York road from a town of towers past brick rows and warehouses to the
/// wide avenue with its parked cars, park square and elevated railway, and on to the next town,
/// under a grey-blue city haze that turns violet toward evening.
/// </summary>
public static class NewYorkDayScene
{
    public const string Name = "scene_newyork_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "newyork_01";

    public static void Register() => Register<NewYorkRoad>(Name);

    /// <summary>Registers the location under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>.</summary>
    public static void Register<TRoad>(string name) where TRoad : NewYorkRoad, new()
    {
        NewYorkKit.Register();
        CountryScene.Register<TRoad>(name, Track, NewYorkKit.Kit, NewYorkKit.Look, leftTraffic: false, Dress);
    }

    static void Dress(NewYorkRoad road)
    {
        road.hugeFarm = CountryScene.Waiting(NewYorkKit.Park);
        road.trainObj = CountryScene.Waiting(NewYorkKit.Railway);
        road.townSignEnd = CountryScene.Waiting(NewYorkKit.ExitSign);
        // Past the entry sign, oncoming traffic comes again.
        if (road.townSign != null)
        {
            TownScene.AddNarrowing(road.townSign.gameObject, 6);
            TownScene.AddColourZone(road.townSign.gameObject, TownScene.TownColour);
        }
        NewYorkKit.SmallPools();
    }
}
