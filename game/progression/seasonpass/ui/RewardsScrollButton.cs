/*
 * Fades a button's five graphics in and out as one joined sequence. ShowSelf and HideSelf both go
 * through Init first, so the earlier sequence is dropped before a new one starts. The
 * isSetAsReward flag decides whether the reward image or the level text comes up with the rest,
 * and the two SetButton methods cross-fade that pair and store the choice for later shows.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;

namespace ZANTO.SeasonPass;

/// <summary>A floating button over the track that jumps to the player's level or to the final reward, fading in and out.</summary>
public class RewardsScrollButton : Behaviour
{
    public Button button = null!;
    public Label levelTextField = null!;
    public Image leanedRect = null!, arrow = null!, lastReward = null!;

    /// <summary>The arrow's sign, faded with the arrow.</summary>
    public Label arrowText = null!;
    public float fadeDuration = 0.5f;
    public bool isSetAsReward;

    Tweener? fadeIn, fadeOut;

    /// <summary>Builds both fades anew; nothing plays yet.</summary>
    public void Init()
    {
        // Only kills the held sequences and clears the fields; ShowSelf or HideSelf then builds
        // the one it needs.
        fadeIn?.Kill();
        fadeOut?.Kill();
        fadeIn = fadeOut = null;
    }

    public void ShowSelf()
    {
        Init();
        // With isSetAsReward true, lastReward fades to 1 and levelTextField to 0; with false, the
        // reverse. Clicks are enabled only on completion, after fadeDuration.
        fadeIn = Tweens.Sequence()
            .Join(arrow.TweenFade(1, fadeDuration))
            .Join(arrowText.TweenFade(1, fadeDuration))
            .Join(lastReward.TweenFade(isSetAsReward ? 1 : 0, fadeDuration))
            .Join(leanedRect.TweenFade(1, fadeDuration))
            .Join(levelTextField.TweenFade(isSetAsReward ? 0 : 1, fadeDuration))
            .OnComplete(() => button.interactable = true);
    }

    public void HideSelf()
    {
        Init();
        // Turned off before the fade starts, so a button that is fading out takes no clicks.
        button.interactable = false;
        fadeOut = Tweens.Sequence()
            .Join(arrow.TweenFade(0, fadeDuration))
            .Join(arrowText.TweenFade(0, fadeDuration))
            .Join(lastReward.TweenFade(0, fadeDuration))
            .Join(leanedRect.TweenFade(0, fadeDuration))
            .Join(levelTextField.TweenFade(0, fadeDuration));
    }

    public void SetLevel(int level) => levelTextField.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetButtonAsLevel()
    {
        ShowLevelText();
        isSetAsReward = false;
    }

    public void SetButtonAsReward()
    {
        ShowRewardImage();
        isSetAsReward = true;
    }

    public void ShowLevelText()
    {
        lastReward.TweenFade(0, fadeDuration);
        levelTextField.TweenFade(1, fadeDuration);
    }

    public void ShowRewardImage()
    {
        lastReward.TweenFade(1, fadeDuration);
        levelTextField.TweenFade(0, fadeDuration);
    }

    public void AddOnClickEvent(Action action) => button.onClick.AddListener(action);

    public bool IsSetAsReward() => isSetAsReward;
}
