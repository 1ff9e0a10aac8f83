using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;

namespace ZANTO.Store;

/// <summary>
/// One reward of an opened chest as the opening window shows it. The reward is granted when the
/// widget is made, before anything is shown, so leaving the window early never loses it.
/// </summary>
public abstract class ChestReward : Behaviour
{
    public int rewardAmount;
    public Label? rewardValueTextField;
    public Label? rewardAmountTextField;
    public GameObject? descriptionObject;
    public Button? claimButton;

    [InstaBind] public Controller? controller;

    /// <summary>Grants the amount and readies the widget; its claim button advances the opening.</summary>
    public void Init(int amount)
    {
        Insta.Init(this);
        rewardAmount = amount;
        Grant(amount);
        claimButton?.onClick.AddListener(() => controller?.RaiseEvent(new ChestOpenWindow.PickNextRewardEvent()));
        gameObject.SetActive(false);
    }

    protected abstract void Grant(int amount);

    /// <summary>The player's value of this reward now, after the grant.</summary>
    public abstract int CurrentValue();

    public void Display()
    {
        gameObject.SetActive(true);
        if (rewardAmountTextField != null) rewardAmountTextField.text = "x" + rewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetDisplayedFinalValue()
    {
        if (rewardValueTextField != null) rewardValueTextField.text = CurrentValue().ToString(CultureInfo.InvariantCulture);
    }
}
