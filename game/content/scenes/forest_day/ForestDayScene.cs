using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The forest by day: the forest road through dark conifers and timber houses, a farm or a goods
/// train on its bridge across the road now and then, mailbox robots at the kerb in town, under a
/// cool green mist that darkens to dusk.
/// </summary>
public static class ForestDayScene
{
    public const string Name = "scene_forest_day";
    public const string Track = "forest_01";

    public static void Register()
    {
        ForestKit.Register();
        CountryScene.Register<ForestRoad>(Name, Track, ForestKit.Kit, ForestKit.Look, leftTraffic: false, road =>
        {
            road.hugeFarm = CountryScene.Waiting(ForestKit.Farm);
            road.trainObj = CountryScene.Waiting(ForestKit.Train);
            ForestKit.SmallPools();
        });
    }
}
