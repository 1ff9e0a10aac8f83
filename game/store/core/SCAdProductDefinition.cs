/*
 * Fills in the caps side of the shared ad grant: the inherited AdComplete calls Add only when a
 * ScoresManager exists.
 */
using System.Numerics;
using ZANTO.Quests;

namespace ZANTO.Store;

/// <summary>Five thousand caps for a watched ad.</summary>
public sealed class SCAdProductDefinition : CurrencyAdProductDefinition
{
    public override string ProductId => ProductIdPrefix + "ad.sc";
    public override int Amount => 5000;
    protected override string QuestId => QuestManager.FREE_CAPS_PACK;
    protected override void Add(ScoresManager scores, int amount, Vector3 from) => scores.AddMoney(amount, from);
}
