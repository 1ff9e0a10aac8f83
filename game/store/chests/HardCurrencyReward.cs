/*
 * Shows the hard currency amount and reports the player's balance.
 */
using System.Globalization;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>Coupons from a chest.</summary>
public class HardCurrencyReward : ChestReward
{
    public Label? rewardAmountTextField;

    /// <summary>
    /// Without a scores manager the balance counts as zero.
    /// </summary>
    public override int GetCurrentValueFromPlayer() => ScoresManager.Instance?.currentPostcards ?? 0;

    public override void Init()
    {
        base.Init();
        if (rewardAmountTextField != null) rewardAmountTextField.text = rewardAmount.ToString(CultureInfo.InvariantCulture);
    }
}
