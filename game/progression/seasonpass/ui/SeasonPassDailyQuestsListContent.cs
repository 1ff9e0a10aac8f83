/*
 * Refreshes the list through the base class, then puts a single placeholder tile in slot 0 when no
 * quest is active.
 */
using Zanto.Engine.Objects;

namespace ZANTO.SeasonPass;

/// <summary>Today's daily quests; one tile says so when none is left.</summary>
public class SeasonPassDailyQuestsListContent : SeasonPassQuestsListContent
{
    public Func<GameObject> emptyQuestTilePrefab = null!;
    public GameObject? emptyQuestTile;

    protected override List<SeasonPassQuest> GetQuests() => SeasonPassManager.Instance?.GetDailyQuests() ?? new List<SeasonPassQuest>();

    public override void UpdateQuestElements()
    {
        // The old placeholder goes first, so repeated refreshes never stack tiles.
        if (emptyQuestTile != null) Destroy(emptyQuestTile);
        emptyQuestTile = null;
        base.UpdateQuestElements();
        if (activeQuestNumber == 0)
        {
            emptyQuestTile = emptyQuestTilePrefab();
            PlaceTile(0, emptyQuestTile);
            // The placeholder counts as one row, set before TrimContainers runs.
            activeQuestNumber = 1;
        }
        TrimContainers();
    }
}
