using System.Globalization;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>Season-pass bolts from a chest; the credit goes to the season pass, so no running total of its own.</summary>
public class BoltCurrencyReward : ChestReward
{
    public Label? rewardAmountTextField;

    public override int GetCurrentValueFromPlayer() => 0;

    public override void Init()
    {
        base.Init();
        if (rewardAmountTextField != null) rewardAmountTextField.text = rewardAmount.ToString(CultureInfo.InvariantCulture);
    }
}
