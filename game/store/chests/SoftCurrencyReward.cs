using System.Numerics;

namespace ZANTO.Store;

/// <summary>Caps from a chest.</summary>
public class SoftCurrencyReward : ChestReward
{
    protected override void Grant(int amount) => ScoresManager.Instance?.AddMoney(amount, Vector3.Zero);
    public override int CurrentValue() => ScoresManager.Instance?.currentMoney ?? 0;
}
