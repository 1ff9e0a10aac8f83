using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.SeasonPass;

/// <summary>One level of the track: its number on a mark, the free and the premium reward, and the path on to the next level.</summary>
public class SeasonPassRewardBlock : Behaviour
{
    public SeasonPassRewardElement freeReward = null!, premiumReward = null!;
    public Image levelPath = null!, levelMark = null!;
    public Label levelText = null!;
    public Color levelPathColor = new(0.26f, 0.32f, 0.45f), levelMarkColor = new(0.26f, 0.32f, 0.45f), unlockedColor = new(0.98f, 0.62f, 0.12f);
    public int blockLevel;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public void Init(int level, int unlockedLevel, bool finalLevel, SeasonPassRewardBlockInfo freeRewardInfo, SeasonPassRewardBlockInfo premiumRewardInfo)
    {
        blockLevel = level;
        var pass = SeasonPassManager.Instance;
        if (pass?.GetSavedRewardState(level, false) is { } free) freeRewardInfo.rewardState = free;
        if (pass?.GetSavedRewardState(level, true) is { } premium) premiumRewardInfo.rewardState = premium;
        freeReward.Init(false, freeRewardInfo, level);
        premiumReward.Init(true, premiumRewardInfo, level);
        levelText.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelPath.gameObject.SetActive(!finalLevel);
        Colour(unlockedLevel);
    }

    public void UpdateBlock(int unlockedLevel, RewardState freeState, RewardState premiumState)
    {
        Colour(unlockedLevel);
        freeReward.ChangeState(freeState);
        premiumReward.ChangeState(premiumState);
    }

    // The reached level's mark is lit, its path onward only once the next level is reached too.
    void Colour(int unlockedLevel)
    {
        levelPath.color = blockLevel < unlockedLevel ? unlockedColor : levelPathColor;
        levelMark.color = blockLevel > unlockedLevel ? levelMarkColor : unlockedColor;
    }
}
