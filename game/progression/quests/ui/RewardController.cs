using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.UI;

/// <summary>A reward popup with a single reward (any, caps, coupons or doughnuts) or several; its button hides it.</summary>
public class RewardController : Behaviour
{
    public GameObject singleRewardContent = null!, singleRewardSCContent = null!, singleRewardHCContent = null!,
        singleRewardDonutContent = null!, multipleRewardContent = null!;
    public Label singleRewardText = null!, multipleRewardSCText = null!, multipleRewardHCText = null!, multipleRewardDonutText = null!;
    public Button button = null!;

    protected override void Awake() => button.onClick.AddListener(Hide);

    /// <summary>Shows the popup with every content hidden.</summary>
    public void Show()
    {
        foreach (var content in new[] { singleRewardContent, singleRewardSCContent, singleRewardHCContent, singleRewardDonutContent, multipleRewardContent })
            content.SetActive(false);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);
}
