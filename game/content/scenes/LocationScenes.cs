using Zanto.Engine;
using Zanto.Engine.Scenes;
using ZANTO.LiveEvents;
using Palette = ZANTO.Content.Scenes.LocationPictures.Palette;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The playable locations: id, name, scene and palette of each, the tutorial road first. Every
/// location is listed whether its scene is built yet or not; the location scenes hold their
/// build indexes in track order, each at its track index + 1, so a run's statistics find their track.
/// </summary>
public static class LocationScenes
{
    public const string TutorialScene = "tutorial_scene";
    public const int TutorialId = 0;

    static readonly (int id, string name, string scene, Palette palette)[] Table =
    [
        (TutorialId, "Learner Park", TutorialScene, new(new(0.55f, 0.75f, 0.95f), new(0.45f, 0.62f, 0.38f), new(0.98f, 0.62f, 0.12f))),
        ((int)Location.DRY_CRUMBS, "Dusty Basin", "scene_desert_day", new(new(0.62f, 0.80f, 0.95f), new(0.86f, 0.66f, 0.38f), new(1f, 0.85f, 0.35f))),
        ((int)Location.SNOWPLOUGH, "Frostbite Pass", "scene_snow_day", new(new(0.70f, 0.82f, 0.95f), new(0.92f, 0.95f, 0.98f), new(0.45f, 0.70f, 0.95f))),
        ((int)Location.HOLZBERG, "Pinewood Hollow", "scene_forest_day", new(new(0.55f, 0.75f, 0.85f), new(0.22f, 0.45f, 0.25f), new(0.95f, 0.80f, 0.40f))),
        ((int)Location.TOFUYAMA, "Sakura Coast", "scene_japan_day", new(new(0.70f, 0.80f, 0.95f), new(0.40f, 0.60f, 0.42f), new(0.98f, 0.65f, 0.78f))),
        ((int)Location.VINH_VANG, "Lotus Delta", "scene_vietnam_day", new(new(0.60f, 0.82f, 0.85f), new(0.35f, 0.62f, 0.30f), new(0.95f, 0.55f, 0.70f))),
        ((int)Location.LA_MIRABELLE, "Lavender Valley", "scene_france_day", new(new(0.62f, 0.78f, 0.98f), new(0.60f, 0.50f, 0.80f), new(0.98f, 0.90f, 0.55f))),
        ((int)Location.MARS, "Red Planet Colony", "scene_mars_day", new(new(0.85f, 0.60f, 0.45f), new(0.70f, 0.30f, 0.18f), new(0.98f, 0.92f, 0.80f))),
        ((int)Location.MYSZELIN, "Amber Lakes", "scene_poland_day", new(new(0.60f, 0.76f, 0.92f), new(0.50f, 0.62f, 0.30f), new(0.95f, 0.70f, 0.25f))),
        ((int)Location.RIO_GUACAMOLE, "Cactus Canyon", "scene_mexico_day", new(new(0.55f, 0.78f, 0.98f), new(0.80f, 0.50f, 0.30f), new(0.35f, 0.70f, 0.35f))),
        ((int)Location.SONIAHY, "Sunflower Steppe", "scene_ukraine_day", new(new(0.45f, 0.68f, 0.98f), new(0.85f, 0.75f, 0.25f), new(1f, 0.85f, 0.20f))),
        ((int)Location.BARA_BARA, "Savanna Sunrise", KenyaDayScene.Name, new(new(0.95f, 0.70f, 0.45f), new(0.75f, 0.60f, 0.30f), new(1f, 0.50f, 0.20f))),
        ((int)Location.THE_CITY, "Empire Boroughs", "scene_newyork_day", new(new(0.55f, 0.65f, 0.85f), new(0.30f, 0.32f, 0.38f), new(0.98f, 0.80f, 0.25f))),
    ];

    /// <summary>Gives every location scene its build index, track index + 1, before any scene registers; the duel and co-op tracks hold theirs.</summary>
    public static void HoldBuildIndexes()
    {
        var order = new string[global::ScoresManager.TrackNames.Count];
        for (int track = 0; track < order.Length; track++) order[track] = global::ScoresManager.TrackNames[track];
        foreach (var (id, _, scene, _) in Table)
            if (id != TutorialId) order[LocationConfig.TrackOf(id)] = scene;
        foreach (var scene in order) SceneManager.HoldBuildIndex(scene);
    }

    /// <summary>Paints every location's pictures on a worker, for the first listing of the locations to take.</summary>
    public static Task PaintPicturesAhead() => LocationPictures.PaintAhead(Table.Select(t => t.palette));

    /// <summary>A new configuration with its pictures for every location, the tutorial road first, built or not.</summary>
    public static List<LocationConfig> All()
    {
        var configs = new List<LocationConfig>(Table.Length);
        foreach (var (id, name, scene, palette) in Table)
        {
            var config = new LocationConfig { locationId = id, locationName = name, sceneName = scene };
            LocationPictures.Dress(config, palette);
            configs.Add(config);
        }
        return configs;
    }

    /// <summary>
    /// The practice places home offers beside the locations, with their captions: the tutorial
    /// road and the learner park, each once its scene is built. The park drives as the tutorial
    /// road's location, under its own scene.
    /// </summary>
    public static List<(string caption, LocationConfig place)> Practice()
    {
        var places = new List<(string, LocationConfig)>();
        var configs = LiveEventsManager.Instance?.locationConfigs ?? All();
        if (configs.Find(c => c.locationId == TutorialId) is not { } tutorial) return places;
        if (SceneManager.IsRegistered(tutorial.sceneName)) places.Add(("TUTORIAL", tutorial));
        if (SceneManager.IsRegistered(LearnerParkScene.Name))
        {
            var park = new LocationConfig { locationId = TutorialId, locationName = "Learner Park", sceneName = LearnerParkScene.Name };
            LocationPictures.Dress(park, Table[0].palette);
            places.Add(("LEARNER PARK", park));
        }
        return places;
    }

    /// <summary>The locations home offers a map start for: those whose scene is built, the tutorial road left out.</summary>
    public static List<LocationConfig> Existing() =>
        LiveEventsManager.Instance is { } events
            ? events.locationConfigs.FindAll(c => c.locationId != TutorialId && SceneManager.IsRegistered(c.sceneName))
            : All().FindAll(c => c.locationId != TutorialId && SceneManager.IsRegistered(c.sceneName));
}
