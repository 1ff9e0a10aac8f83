/*
 * Extends the shared quest list with tiles that take the positions right after the quests; without
 * a season pass manager only the tiles show.
 */
using Zanto.Engine.Objects;

namespace ZANTO.SeasonPass;

/// <summary>The weekly quests of the season so far, always followed by four tiles for the weeks to come.</summary>
public class SeasonPassSeasonalQuestsListContent : SeasonPassQuestsListContent
{
    public const int Placeholders = 4;

    public Func<GameObject> emptyQuestTilePrefab = null!;
    public readonly List<GameObject> emptyQuestTiles = new();

    protected override List<SeasonPassQuest> GetQuests() => SeasonPassManager.Instance?.GetSeasonQuests() ?? new List<SeasonPassQuest>();

    public override void UpdateQuestElements()
    {
        // Old tiles go first, since their slots may now be needed by quest rows.
        foreach (var tile in emptyQuestTiles) Destroy(tile);
        emptyQuestTiles.Clear();
        base.UpdateQuestElements();
        for (int i = 0; i < Placeholders; i++)
        {
            var tile = emptyQuestTilePrefab();
            tile.transform.SetParent(deactivatedQuestsContainer, false);
            // With 3 quests the tiles take positions 3 to 6, and the final count of 7 makes
            // TrimContainers keep four lines.
            PlaceTile(activeQuestNumber, tile);
            emptyQuestTiles.Add(tile);
            activeQuestNumber++;
        }
        TrimContainers();
    }
}
