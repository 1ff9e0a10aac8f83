using Model;
using Zanto.Engine.Objects;

namespace ZANTO.Store;

/// <summary>A chest of currencies: caps, coupons and bolts, each only when its draw is above 0.</summary>
public class ResourcesChestSetup : BasicChestSetup
{
    readonly ChestModel.ResourcesChestModel model;

    public ResourcesChestSetup(ChestModel.ResourcesChestModel model) : base(ChestsManager.LoadSprites(model.sprites)) => this.model = model;

    public ChestModel.ResourcesChestModel Model => model;
    public override int OpeningType => model.openingType;
    public override string OpenedEventName => "resources_chest_opened_" + model.chestId;

    public override List<ChestReward> GetRewards(Transform parent)
    {
        var rewards = CurrencyRewards(model.GetSC(), model.GetHC(), parent);
        // Bolts are credited to the season pass, which needs the server's standing: without one
        // the chest shows no bolts rather than bolts it cannot give.
        if (model.GetBolts() is var bolts and > 0 && CanCreditBolts()) rewards.Add(CreateBoltsReward(bolts, parent));
        return rewards;
    }
}
