using System.Globalization;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>Caps from a chest; its running total starts at the balance before the chest.</summary>
public class SoftCurrencyReward : ChestReward
{
    public Label? rewardAmountTextField;

    public override int GetCurrentValueFromPlayer() => ScoresManager.Instance?.currentMoney ?? 0;

    public override void Init()
    {
        base.Init();
        if (rewardAmountTextField != null) rewardAmountTextField.text = rewardAmount.ToString(CultureInfo.InvariantCulture);
        if (rewardValueTextField != null) SetNumber(rewardValueTextField, GetCurrentValueFromPlayer() - rewardAmount);
    }
}
