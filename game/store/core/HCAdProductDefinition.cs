/*
 * Supplies the coupon amount, quest and balance call to the inherited AdComplete, which passes
 * Amount and the bought tile's centre into Add.
 */
using System.Numerics;
using ZANTO.Quests;

namespace ZANTO.Store;

/// <summary>Fifty coupons for a watched ad.</summary>
public sealed class HCAdProductDefinition : CurrencyAdProductDefinition
{
    public override string ProductId => ProductIdPrefix + "ad.hc";
    public override int Amount => 50;
    protected override string QuestId => QuestManager.FREE_COUPONS_PACK;
    protected override void Add(ScoresManager scores, int amount, Vector3 from) => scores.AddPostcards(amount, from);
}
