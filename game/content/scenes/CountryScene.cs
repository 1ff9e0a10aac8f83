using Roads;
using Zanto.Engine;
using Zanto.Engine.Scenes;
using ZANTO.Content.Roadside;
using ZANTO.Content.Traffic;

namespace ZANTO.Content.Scenes;

/// <summary>
/// An open-country location scene: its road under the player car with the kit's businesses, its
/// road-side pool, the pick-ups, the traffic, and the location's look; driven with the keyboard,
/// an ended run offers the revive dialog and the results.
/// </summary>
public static class CountryScene
{
    /// <summary>Registers the scene <paramref name="name"/>: the kit's templates and paint first, then the scene, whose road <paramref name="dress"/> may furnish further.</summary>
    /// <param name="furnish">Adds what the location stands in its scene once the player car is there.</param>
    public static void Register<TRoad>(string name, string track, CountryKit kit, LocationLook look, bool leftTraffic, Action<TRoad>? dress = null, Action<CarMovement>? furnish = null)
        where TRoad : RoadManager, new()
    {
        RoadTestScene.RegisterAssets();
        ZANTO.Content.Cars.CarPaint.Register(track);
        TrafficTemplates.Register();
        SceneManager.Register(name, scene =>
        {
            var car = DesktopRoadScene.Build<TRoad>(scene, road =>
            {
                RoadsideTemplates.Dress(road, kit.Prefix);
                dress?.Invoke(road);
            }, Color.White, look.Sky);
            car.trackName = track;
            look.Install(car);
            kit.Pool();
            RoadsideTemplates.Pickups(kit.Prefix);
            TrafficKit.Add(kit.Prefix, leftTraffic);
            furnish?.Invoke(car);
        });
    }

    /// <summary>A piece of the location waiting off the road until the road lays it.</summary>
    public static Zanto.Engine.Objects.GameObject Waiting(string template)
    {
        var go = Zanto.Engine.Objects.Templates.Instantiate(template, null);
        go.SetActive(false);
        return go;
    }
}
