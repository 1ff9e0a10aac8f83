/*
 * Steps a score panel through map indexes and page numbers and switches its objects between a
 * waiting, a list and an error state. A step by map or page changes the shared fields first, then
 * goes through ShowLeaderboard, which redraws from them and returns to the waiting state.
 * ShowLoadedScores or ShowLoadError then ends the wait.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utils;

/// <summary>
/// The older paged leaderboard panel: one map's scores a page at a time, stepped by map and by
/// page (the menu's gamepad navigation steps it). Nothing in the game fills it yet.
/// </summary>
public class LeaderboardManager : SingletonBehaviour<LeaderboardManager>
{
    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    public PlayerScoresTable? scoresTable;
    public GameObject? leadsCanvas, leadsWaitInfo, leadsList, leadsError;
    public Image? mapLogo;
    public Sprite?[] mapLogoImages = [];
    public Label? pageNumber;
    public int currentMapIndex;
    public int currentPage = 1;
    public bool lastPage;

    /// <summary>The last map index.</summary>
    public int mapsNumber = 8;

    protected override void Awake()
    {
        base.Awake();
        // The field holds the last index, not a count: nine logos give 8. It is left alone when
        // IsInstance is false.
        if (IsInstance) mapsNumber = mapLogoImages.Length - 1;
    }

    public void ShowLeaderboard(int map)
    {
        leadsCanvas?.SetActive(true);
        leadsWaitInfo?.SetActive(true);
        leadsList?.SetActive(false);
        leadsError?.SetActive(false);
        // An index without a logo keeps the previous picture, though currentMapIndex still takes
        // it.
        if (mapLogo != null && map >= 0 && map < mapLogoImages.Length) mapLogo.sprite = mapLogoImages[map];
        currentMapIndex = map;
        if (pageNumber != null) pageNumber.text = "Page " + currentPage;
        LoadPlayerScore();
        LoadScores();
    }

    void LoadPlayerScore() { }

    void LoadScores() { }

    public void ShowLoadedScores()
    {
        leadsWaitInfo?.SetActive(false);
        leadsList?.SetActive(true);
        leadsError?.SetActive(false);
    }

    public void ShowLoadError()
    {
        leadsWaitInfo?.SetActive(false);
        leadsList?.SetActive(false);
        leadsError?.SetActive(true);
    }

    public void CloseLeaderboards()
    {
        leadsCanvas?.SetActive(false);
        leadsError?.SetActive(false);
    }

    public void CloseLeadsOnly() => leadsCanvas?.SetActive(false);

    /// <summary>
    /// False as soon as the panel has been stepped to another map or page.
    /// </summary>
    public bool CurrentMap(int map, int page) => map == currentMapIndex && page == currentPage;

    public void SetLastPage(bool last) => lastPage = last;

    /// <summary>
    /// Wraps past the end: with mapsNumber 8, map 7 leads to 8 and map 8 to 0.
    /// </summary>
    public void NextMapScores() => NewMap(currentMapIndex + 1 > mapsNumber ? 0 : currentMapIndex + 1);

    public void PrevMapScores() => NewMap(currentMapIndex - 1 < 0 ? mapsNumber : currentMapIndex - 1);

    void NewMap(int map)
    {
        // Both belong to the map being left and must be reset before ShowLeaderboard writes the
        // page text; a lastPage left true would block NextPageScores on the new map.
        currentPage = 1;
        lastPage = false;
        ShowLeaderboard(map);
    }

    public void NextPageScores()
    {
        if (lastPage) return;
        currentPage++;
        ShowLeaderboard(currentMapIndex);
    }

    /// <summary>The page before; from the first it stays there and shows nothing anew.</summary>
    public void PrevPageScores()
    {
        if (currentPage <= 1) return;
        currentPage--;
        ShowLeaderboard(currentMapIndex);
    }
}
