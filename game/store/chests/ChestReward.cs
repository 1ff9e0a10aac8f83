using System.Globalization;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;

namespace ZANTO.Store;

/// <summary>
/// One reward of an opened chest as the opening window shows it. The reward is granted when the
/// widget is initialised, before anything is shown, so leaving the window early never loses it;
/// what follows only shows it: the reveal, the count-up of the running total and the summary.
/// </summary>
public abstract class ChestReward : Behaviour
{
    /// <summary>The visible body; hidden at initialisation, shown by <see cref="Display"/>.</summary>
    public GameObject? rewardObject;
    public int rewardAmount;
    public SaveDataInvoke? saveMethod;
    public int rewardIndex;
    public Button? claimButton;
    public Animator? animator;
    public ChestRewardAnimationController? animController;
    /// <summary>The player's running total while the value counts up.</summary>
    public Label? rewardValueTextField;
    public int tempStoredValue;
    public GameObject? descriptionObject;

    [InstaBind] public Controller? controller;

    /// <summary>The player's current total of what this widget grants.</summary>
    public abstract int GetCurrentValueFromPlayer();

    /// <summary>Grants the reward once, hides the body, and makes a tap advance the opening.</summary>
    public virtual void Init()
    {
        Insta.Init(this);
        saveMethod?.Invoke();
        rewardObject?.SetActive(false);
        claimButton?.onClick.AddListener(() => controller?.RaiseEvent(new ChestOpenWindow.PickNextRewardEvent()));
    }

    public void Display() => rewardObject?.SetActive(true);

    /// <summary>One count-up step: shows the total reached so far, then moves on by the step.</summary>
    public virtual void IncreaseDisplayedValueBy(int step)
    {
        if (rewardValueTextField == null) return;
        SetNumber(rewardValueTextField, GetCurrentValueFromPlayer() + tempStoredValue - rewardAmount);
        tempStoredValue += step;
    }

    public virtual void SetDisplayedFinalValue()
    {
        if (rewardValueTextField != null) SetNumber(rewardValueTextField, GetCurrentValueFromPlayer());
    }

    /// <summary>Sets a label to a number, leaving it alone when it already shows it.</summary>
    protected static void SetNumber(Label label, int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (label.text != text) label.text = text;
    }
}
