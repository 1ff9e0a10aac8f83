using Roads;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The snow by day: the snow road between snow-loaded pines and log cabins, snow heaps along its
/// edges and ramps of packed snow, under a blue-white sky that darkens to a snowy dusk.
/// </summary>
public static class SnowDayScene
{
    public const string Name = "scene_snow_day";
    public const string Track = "snow_01";

    /// <summary>The car that stands dressed for Christmas, for players who own it.</summary>
    public const int ChristmasCar = 0;

    public static void Register()
    {
        SnowKit.Register();
        CountryScene.Register<SnowRoad>(Name, Track, SnowKit.Kit, SnowKit.Look, leftTraffic: false,
            road => road.hugeFarm = CountryScene.Waiting(SnowKit.HugeLot),
            // A car dressed for Christmas stands in the snow beside the start.
            _ =>
            {
                ZANTO.Content.Cars.CarLookProps.Christmas(ChristmasCar, new System.Numerics.Vector3(-7.5f, 0, 16), 70);
                if (Zanto.Engine.Objects.ObjectSearch.FindFirst<CarFollow>() is { } rig) SnowfallLayers.ForRun(rig.cam.transform);
            });
    }
}
