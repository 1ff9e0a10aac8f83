using Zanto.Engine.Scenes;
using ZANTO.LiveEvents;

namespace ZANTO.Content.Scenes;

/// <summary>The playable locations: id, name and scene of each; a location is offered once its scene is built.</summary>
public static class LocationScenes
{
    static readonly (Location id, string name, string scene)[] All =
    [
        (Location.DRY_CRUMBS, "Dry Crumbs", "scene_desert_day"),
        (Location.SNOWPLOUGH, "Snowplough", "scene_snow_day"),
        (Location.HOLZBERG, "Holzberg", "scene_forest_day"),
        (Location.TOFUYAMA, "Tofuyama", "scene_japan_day"),
        (Location.VINH_VANG, "Vinh Vang", "scene_vietnam_day"),
        (Location.LA_MIRABELLE, "La Mirabelle", "scene_france_day"),
        (Location.MARS, "Mars", "scene_mars_day"),
        (Location.MYSZELIN, "Myszelin", "scene_poland_day"),
        (Location.RIO_GUACAMOLE, "Rio Guacamole", "scene_mexico_day"),
        (Location.SONIAHY, "Soniahy", "scene_ukraine_day"),
        (Location.BARA_BARA, "Bara Bara", KenyaDayScene.Name),
        (Location.THE_CITY, "The City", "scene_newyork_day"),
    ];

    /// <summary>A new configuration for every location whose scene is registered, in location order.</summary>
    public static List<LocationConfig> Existing()
    {
        var configs = new List<LocationConfig>();
        foreach (var (id, name, scene) in All)
            if (SceneManager.IsRegistered(scene))
                configs.Add(new LocationConfig { locationId = (int)id, locationName = name, sceneName = scene });
        return configs;
    }
}
