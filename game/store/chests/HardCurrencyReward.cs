using System.Numerics;

namespace ZANTO.Store;

/// <summary>Coupons from a chest.</summary>
public class HardCurrencyReward : ChestReward
{
    protected override void Grant(int amount) => ScoresManager.Instance?.AddPostcards(amount, Vector3.Zero);
    public override int CurrentValue() => ScoresManager.Instance?.currentPostcards ?? 0;
}
