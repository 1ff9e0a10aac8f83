namespace Model;

/// <summary>The garage-value bonuses (in percent) that cards of one rarity bring.</summary>
public class CardGarageValueModel
{
    /// <summary>Entry k: the bonus of the upgrade from level k + 1 to level k + 2.</summary>
    public int[] upgradeBonuses = Array.Empty<int>();

    public int ownedCardBonus;

    /// <summary>The bonus of each unlocked look beyond the first.</summary>
    public int ownedCoolnessBonus;
}
