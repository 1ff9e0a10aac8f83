using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.SeasonPass;

/// <summary>
/// A list of the quests tab: quest rows two to a line, finished quests first, each row kept for
/// its quest and reused on every refresh; rewarded quests are parked out of sight.
/// </summary>
public abstract class SeasonPassQuestsListContent : Behaviour
{
    public Transform resizeableQuestsContainer = null!;
    public Func<Transform, SeasonPassQuestUIElement> questUIElementPrefab = null!;
    public Func<Transform, SeasonPassQuestUIElementsContainer> questsUIElementsContainerPrefab = null!;
    public Transform deactivatedQuestsContainer = null!;
    public RewardIconRig renderCamera = null!;

    public readonly List<SeasonPassQuestUIElementsContainer> questUIElementsContainers = new();
    public readonly List<SeasonPassQuestUIElement> questUIElements = new();
    public List<SeasonPassQuest> questsList = new();
    public int activeQuestNumber;

    readonly HashSet<int> seen = new();

    /// <summary>The quests the list shows.</summary>
    protected abstract List<SeasonPassQuest> GetQuests();

    public IReadOnlyList<SeasonPassQuestUIElement> QuestUIElements => questUIElements;

    public void UpdateContent()
    {
        UpdateListOrder();
        UpdateQuestElements();
    }

    /// <summary>Finished quests first, then running, then rewarded; the further along first; free before premium; ties keep their order.</summary>
    public void UpdateListOrder()
    {
        var quests = GetQuests();
        var order = new List<(SeasonPassQuest quest, int index)>(quests.Count);
        for (int i = 0; i < quests.Count; i++) order.Add((quests[i], i));
        order.Sort((a, b) =>
        {
            int c = a.quest.status.CompareTo(b.quest.status);
            if (c == 0) c = b.quest.ProgressNormalized.CompareTo(a.quest.ProgressNormalized);
            if (c == 0) c = a.quest.IsPremium.CompareTo(b.quest.IsPremium);
            return c != 0 ? c : a.index.CompareTo(b.index);
        });
        questsList = order.ConvertAll(o => o.quest);
    }

    /// <summary>Places a row per quest on offer, two to a line, and parks the rows of rewarded quests.</summary>
    public virtual void UpdateQuestElements()
    {
        activeQuestNumber = 0;
        seen.Clear();
        foreach (var quest in questsList)
        {
            int p = activeQuestNumber;
            while (questUIElementsContainers.Count < p / 2 + 1) CreateElementsContainer();
            if (!seen.Add(quest.UniqueId)) continue;
            var row = questUIElements.Find(r => r != null && r.UniqueId == quest.UniqueId) ?? CreateUIElement(quest.Id);
            row.UpdateContent(quest);
            if (quest.status == QuestStatus.RECEIVE_REWARD)
            {
                Park(row.transform);
                continue;
            }
            Place(p, row);
            activeQuestNumber++;
        }
    }

    void Place(int position, SeasonPassQuestUIElement row)
    {
        var container = questUIElementsContainers[position / 2];
        bool bottom = position % 2 == 1;
        var slot = bottom ? container.bottomContainer : container.topContainer;
        var held = bottom ? container.bottomElement : container.topElement;
        if (held != null && held != row && held.transform.parent == slot) Park(held.transform);
        if (bottom) container.bottomElement = row;
        else container.topElement = row;
        if (row.transform.parent != slot)
        {
            row.transform.SetParent(slot, false);
            row.ResetPosition();
        }
    }

    /// <summary>Takes a slot's content out of the list into the hidden holder.</summary>
    protected void Park(Transform item)
    {
        if (item.parent != deactivatedQuestsContainer) item.SetParent(deactivatedQuestsContainer, false);
    }

    /// <summary>Puts a tile into the slot of the position, parking the row held there.</summary>
    protected void PlaceTile(int position, GameObject tile)
    {
        while (questUIElementsContainers.Count < position / 2 + 1) CreateElementsContainer();
        var container = questUIElementsContainers[position / 2];
        bool bottom = position % 2 == 1;
        var slot = bottom ? container.bottomContainer : container.topContainer;
        var held = bottom ? container.bottomElement : container.topElement;
        if (held != null && held.transform.parent == slot) Park(held.transform);
        tile.transform.SetParent(slot, false);
        var rect = Zanto.Engine.UI.RectTransform.Of(tile);
        rect.anchoredPosition = System.Numerics.Vector2.Zero;
        tile.transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>Empties the half-filled last line and removes the lines not needed.</summary>
    protected void TrimContainers()
    {
        int n = activeQuestNumber, k = n / 2;
        if (n % 2 == 1)
        {
            var bottom = questUIElementsContainers[k].bottomContainer;
            if (bottom.childCount > 0) Park(bottom.GetChild(0));
            k++;
        }
        // The rows of a line that goes are kept for their quests; only the line is removed.
        for (int i = questUIElementsContainers.Count - 1; i >= k; i--)
        {
            var container = questUIElementsContainers[i];
            foreach (var slot in new[] { container.topContainer, container.bottomContainer })
                for (int c = slot.childCount - 1; c >= 0; c--)
                    if (slot.GetChild(c).GetComponent<SeasonPassQuestUIElement>() != null) Park(slot.GetChild(c));
            Destroy(container.gameObject);
            questUIElementsContainers.RemoveAt(i);
        }
    }

    public SeasonPassQuestUIElementsContainer CreateElementsContainer()
    {
        var container = questsUIElementsContainerPrefab(resizeableQuestsContainer);
        questUIElementsContainers.Add(container);
        return container;
    }

    /// <summary>Makes a row, parked, with its quest's icon pictured once.</summary>
    public SeasonPassQuestUIElement CreateUIElement(string questId)
    {
        var row = questUIElementPrefab(deactivatedQuestsContainer);
        questUIElements.Add(row);
        var picture = new RenderTexture(RewardIconRig.IconSize, RewardIconRig.IconSize, 0) { name = "Quest icon " + questId };
        renderCamera.Enqueue(SeasonPassWindow.Get()!.GetQuestIcon(questId), picture);
        row.SetTexture(picture);
        return row;
    }
}
