using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Core;
using ZANTO.Utils;

namespace ZANTO.SeasonPass;

/// <summary>
/// The rewards tab: one block per level in a sideways scroll view, a background under the reached
/// part, and two floating buttons that jump to the player's level or to the final rewards. The
/// icons are rendered once, when the rewards are read; the levels' blocks are made a few a frame after.
/// </summary>
public class SeasonPassRewards : SingletonBehaviour<SeasonPassRewards>
{
    const float ScrollLead = 400, BackgroundExtra = 1120;

    /// <summary>The looks of the reward kinds; the first stands in for a reward id without its own.</summary>
    public List<SeasonPassReward> rewardTypes = new();

    /// <summary>Makes the looks of the reward ids the tracks hold, when the track is built.</summary>
    public Func<IEnumerable<string>, List<SeasonPassReward>>? looksFor;

    /// <summary>Builds one level's block under the content.</summary>
    public Func<Transform, SeasonPassRewardBlock> rewardBlockPrefab = null!;
    public Transform rewardContent = null!;
    public RectTransform unlockedBackground = null!;
    public RewardIconRig renderCamera = null!;
    public HorizontalLayoutGroup horizontalLayoutGroup = null!;
    public ScrollRect scrollRect = null!;
    public RectTransform scrollViewContent = null!;
    public RewardsScrollButton scrollButtonLeft = null!, scrollButtonRight = null!;

    public List<SeasonPassRewardBlock> rewardBlocks = new();
    public int unlockedLevel;
    public int maxLevel = 30;
    public int activeState;

    protected override InstancePolicy Policy => InstancePolicy.FirstWinsRemovingObject;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) scrollRect.onValueChanged.AddListener(_ => UpdateButtonsState());
    }

    /// <summary>
    /// Builds the track: the icons of every reward kind (rendered once) and the scroll buttons' taps
    /// now, the levels' blocks a few a frame after (showing the track, or a jump along it, makes the
    /// rest at once).
    /// </summary>
    public void Init(int levels, List<SeasonPassRewardBlockInfo> rewardsFree, List<SeasonPassRewardBlockInfo> rewardsPremium)
    {
        maxLevel = levels;
        foreach (var block in rewardBlocks) Destroy(block.gameObject);
        rewardBlocks = new List<SeasonPassRewardBlock>();
        if (looksFor != null) rewardTypes = looksFor(Ids(rewardsFree).Concat(Ids(rewardsPremium)));
        renderCamera.RenderOnce(rewardTypes);
        foreach (var entry in rewardsFree) entry.rewardConfig = GetRewardVisualConfig(entry.rewardId);
        foreach (var entry in rewardsPremium) entry.rewardConfig = GetRewardVisualConfig(entry.rewardId);
        (freeTrack, premiumTrack) = (rewardsFree, rewardsPremium);
        BlockSlices.Start();
        scrollButtonLeft.button.onClick.RemoveAllListeners();
        scrollButtonRight.button.onClick.RemoveAllListeners();
        scrollButtonLeft.AddOnClickEvent(OnScrollButtonLeftClick);
        scrollButtonRight.AddOnClickEvent(OnScrollButtonRightClick);
    }

    /// <summary>How many level blocks a frame makes after the rewards are read.</summary>
    public const int BlocksPerFrame = 10;

    List<SeasonPassRewardBlockInfo> freeTrack = new(), premiumTrack = new();
    MenuSlices? blockSlices;

    MenuSlices BlockSlices => blockSlices ??= new MenuSlices(this, () => MakeBlocks(BlocksPerFrame));

    /// <summary>Makes every block still waiting, now.</summary>
    void CompleteBlocks()
    {
        if (BlockSlices.Stop()) MakeBlocks(int.MaxValue);
    }

    // Makes up to limit of the missing blocks in level order, each filled with its rewards as they
    // stand now; true while some are still missing. The reached background is sized once all are made.
    bool MakeBlocks(int limit)
    {
        for (int made = 0; rewardBlocks.Count < maxLevel; made++)
        {
            if (made == limit) return true;
            int i = rewardBlocks.Count;
            var block = rewardBlockPrefab(rewardContent);
            block.gameObject.name = "RewardBlock_" + (i + 1);
            rewardBlocks.Add(block);
            if (i < freeTrack.Count && i < premiumTrack.Count) block.Init(i + 1, unlockedLevel, i + 1 == maxLevel, freeTrack[i], premiumTrack[i]);
        }
        UpdateUnlockedBackground(unlockedLevel);
        return false;
    }

    static IEnumerable<string> Ids(List<SeasonPassRewardBlockInfo> track) => track.Select(r => r.rewardId);

    /// <summary>The look of the reward id, else the first look.</summary>
    public SeasonPassReward? GetRewardVisualConfig(string id)
    {
        foreach (var look in rewardTypes)
            if (look.rewardId == id) return look;
        return rewardTypes.Count > 0 ? rewardTypes[0] : null;
    }

    /// <summary>Shows a level as reached; a lower level than shown changes nothing.</summary>
    public void SetLevel(int newLevel)
    {
        unlockedLevel = Math.Max(unlockedLevel, newLevel);
        UpdateRewards();
        scrollButtonLeft.SetLevel(unlockedLevel);
        scrollButtonRight.SetLevel(unlockedLevel);
    }

    /// <summary>Applies the window's reward states to every block and sizes the reached background.</summary>
    public void UpdateRewards()
    {
        var window = SeasonPassWindow.Get();
        if (window == null) return;
        for (int i = 0; i < rewardBlocks.Count && i < window.freeRewards.Count && i < window.premiumRewards.Count; i++)
            rewardBlocks[i].UpdateBlock(unlockedLevel, window.GetFreeState(i), window.GetPremiumState(i));
        UpdateUnlockedBackground(unlockedLevel);
    }

    // Each showing opens the track at the player's level.
    protected override void OnEnable()
    {
        CompleteBlocks();
        if (rewardBlocks.Count == 0) return;
        unlockedLevel = SeasonPassWindow.Get()?.GetCurrentLevel() ?? 0;
        UpdateRewards();
        var target = Block(unlockedLevel - 1, 0, maxLevel);
        scrollRect.velocity = Vector2.Zero;
        scrollViewContent.anchoredPosition = new Vector2(CalculateScrollPosition(target.transform.position).X, 0);
        scrollButtonLeft.SetLevel(unlockedLevel);
        scrollButtonRight.SetLevel(unlockedLevel);
        scrollButtonLeft.HideSelf();
        scrollButtonRight.ShowSelf();
        scrollButtonRight.SetButtonAsReward();
        activeState = 1;
    }

    /// <summary>The content position that brings a point of the track near the view's left edge.</summary>
    public Vector2 CalculateScrollPosition(Vector3 rewardPosition)
    {
        Canvas.ForceUpdateCanvases();
        var view = scrollRect.transform;
        float content = view.InverseTransformPoint(scrollViewContent.transform.position).X;
        float reward = view.InverseTransformPoint(rewardPosition).X;
        return new Vector2(content - reward + ScrollLead, 0);
    }

    public void UpdateUnlockedBackground(int level)
    {
        if (rewardBlocks.Count == 0) return;
        float step = rewardBlocks[0].rectTransform.rect.width + horizontalLayoutGroup.spacing;
        unlockedBackground.sizeDelta = new Vector2(step * level + BackgroundExtra, unlockedBackground.sizeDelta.Y);
    }

    /// <summary>Arranges the scroll buttons for where the player's level and the final rewards lie on screen.</summary>
    public void UpdateButtonsState()
    {
        if (rewardBlocks.Count == 0) return;
        float left = scrollButtonLeft.transform.position.X, right = scrollButtonRight.transform.position.X;
        float level = Block(unlockedLevel - 1, 1, maxLevel - 3).transform.position.X;
        float end = Block(maxLevel - 2, 0, maxLevel - 1).transform.position.X;
        int state = left < level && right < level ? 0
            : left < level && right > level ? 1
            : right < end && left > level ? 2
            : 3;
        if (state == activeState) return;
        activeState = state;
        switch (state)
        {
            case 0:
                scrollButtonLeft.HideSelf();
                scrollButtonRight.SetButtonAsLevel();
                scrollButtonRight.ShowSelf();
                break;
            case 1:
                scrollButtonLeft.HideSelf();
                scrollButtonRight.SetButtonAsReward();
                scrollButtonRight.ShowSelf();
                break;
            case 2:
                scrollButtonLeft.ShowSelf();
                scrollButtonRight.SetButtonAsReward();
                scrollButtonRight.ShowSelf();
                break;
            default:
                scrollButtonRight.HideSelf();
                break;
        }
    }

    public void OnScrollButtonLeftClick() => scrollRect.SnapAnchoredTo(Block(unlockedLevel - 1, 2, maxLevel - 4).rectTransform);

    public void OnScrollButtonRightClick() => scrollRect.SnapAnchoredTo(scrollButtonRight.isSetAsReward
        ? Block(maxLevel - 3, 0, maxLevel - 1).rectTransform
        : Block(unlockedLevel - 1, 2, maxLevel - 3).rectTransform);

    // The block at the index clamped to the range, and to the track.
    SeasonPassRewardBlock Block(int index, int min, int max)
    {
        CompleteBlocks();
        return rewardBlocks[Math.Clamp(Math.Clamp(index, min, Math.Max(min, max)), 0, rewardBlocks.Count - 1)];
    }
}
