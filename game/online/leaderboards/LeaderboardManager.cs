using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The old paged leaderboard panel: one map's scores at a time, a page at a time.</summary>
public class LeaderboardManager : SceneSingleton<LeaderboardManager>
{
    public int mapCount = 1;
    public int mapIndex;
    /// <summary>The page shown, from 1.</summary>
    public int page = 1;
    public int pageCount = 1;

    public void NextMapScores() => ShowMap(mapIndex + 1 >= mapCount ? 0 : mapIndex + 1);

    public void PrevMapScores() => ShowMap(mapIndex - 1 < 0 ? mapCount - 1 : mapIndex - 1);

    public void NextPageScores()
    {
        if (page < pageCount) page++;
    }

    public void PrevPageScores()
    {
        if (page > 1) page--;
    }

    void ShowMap(int map)
    {
        mapIndex = map;
        page = 1;
    }
}
