using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Mars by day: the Mars road from a domed colony town over the rocky dirt and the solar fields
/// to the next colony, under a dusty salmon sky that darkens toward evening.
/// </summary>
public static class MarsDayScene
{
    public const string Name = "scene_mars_day";

    /// <summary>The track its records and postcards count under.</summary>
    public const string Track = "mars_01";

    public static void Register() => Register<MarsRoad>(Name);

    /// <summary>Registers the location under <paramref name="name"/> with its road as <typeparamref name="TRoad"/>.</summary>
    public static void Register<TRoad>(string name) where TRoad : MarsRoad, new()
    {
        MarsKit.Register();
        CountryScene.Register<TRoad>(name, Track, MarsKit.Kit, MarsKit.Look, leftTraffic: false, Dress);
    }

    static void Dress(MarsRoad road)
    {
        TownPieces.Signs(road, MarsKit.EntrySign, MarsKit.ExitSign);
        road.hugeFarm = CountryScene.Waiting(MarsKit.Greenhouse);
        road.trainObj = CountryScene.Waiting(MarsKit.Spaceport);
        MarsKit.SmallPools();
        var announcements = road.gameObject.AddComponent<MarsAnnouncements>();
        for (int i = 0; i < MarsAnnouncementSounds.Count; i++) announcements.marsSounds.Add(MarsKit.Announcement(i));
    }
}
