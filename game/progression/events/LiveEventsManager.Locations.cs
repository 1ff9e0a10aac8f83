namespace ZANTO.LiveEvents;

public partial class LiveEventsManager
{
    /// <summary>The locations whose id is listed, in the manager's order; unknown ids are skipped, repeated ones give one entry.</summary>
    public List<LocationConfig> GetLocationsById(IReadOnlyCollection<int> ids)
    {
        var found = new List<LocationConfig>();
        foreach (var config in locationConfigs)
            if (ids.Contains(config.locationId)) found.Add(config);
        return found;
    }

    /// <summary>The first location whose scene is the one named; fails when none is.</summary>
    public LocationConfig GetLocationConfigBySceneName(string sceneName) =>
        locationConfigs.Find(c => c.sceneName == sceneName)
        ?? throw new InvalidOperationException("No location plays the scene " + sceneName);

    /// <summary>The id of the location whose location-tile background is this picture; −1 when none.</summary>
    public int GetLocationId(object? background)
    {
        foreach (var config in locationConfigs)
            if (background != null && ReferenceEquals(config.locationEventBackgroundSprite, background)) return config.locationId;
        return -1;
    }
}
