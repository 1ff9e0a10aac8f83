using Zanto.Engine.Objects;
using ZANTO.LiveEvents;
using ZANTO.Run;
using ZANTO.Utils;

/// <summary>The run screen's town bars: one lit per town reached at this location, only the fifth once five or more were reached.</summary>
public class AchievementTrack : SceneSingleton<AchievementTrack>
{
    const int FifthBar = 4;
    const int LastLocationId = 12;

    public GameObject[] townBars = [];

    protected override void OnEnable() => ShowAch();

    /// <summary>Lights the bars for the towns reached at the location the run window hosts.</summary>
    public void ShowAch()
    {
        int track = TrackOfLocation(GameplayWindow.Get()?.currentLocationConfig?.locationId ?? -1);
        int count = track >= 0 ? GamesService.townsVisited[track] : 0;
        for (int i = 0; i < townBars.Length; i++)
            townBars[i].SetActive(track >= 0 && (count > FifthBar ? i == FifthBar : i < count));
    }

    /// <summary>The track a location id keeps its towns under: ids 1 to 12 are the locations; any other has none (-1).</summary>
    public static int TrackOfLocation(int locationId) =>
        locationId is >= 1 and <= LastLocationId ? LocationConfig.TrackOf(locationId) : -1;
}
