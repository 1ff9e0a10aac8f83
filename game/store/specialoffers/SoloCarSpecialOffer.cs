namespace ZANTO.Store;

/// <summary>An offer of one car look with its cards.</summary>
public class SoloCarSpecialOffer : SpecialOfferProductDefinition
{
    public SoloCarSpecialOffer(CoolnessInfo info) => coolnessesInfo = [info];

    public string GetCarName() => coolnessesInfo[0].cardSetup?.carSetup.carName ?? "";

    public override string GetName() => GetCarName() + "\nCOOLNESS";
    public override string GetDescription() => "";
    public override DesignType GetDesignType() => DesignType.SOLO_CAR;
    public override OfferType GetOfferType() => OfferType.COOLNESS;

    // Prices and card amounts are set by the offers' pricing once it is in the game.
    public override void Recalculate() { }
}
