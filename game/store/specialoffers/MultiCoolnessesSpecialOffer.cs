namespace ZANTO.Store;

/// <summary>An offer of two car looks with their cards.</summary>
public class MultiCoolnessesSpecialOffer : SpecialOfferProductDefinition
{
    public MultiCoolnessesSpecialOffer(List<CoolnessInfo> infos) => coolnessesInfo = infos;

    public string GetCarName(int index) => index < coolnessesInfo.Count ? coolnessesInfo[index].cardSetup?.carSetup.carName ?? "" : "";

    public override string GetName() => GetCarName(0) + " & " + GetCarName(1) + "\nCOOLNESSES PACK";

    public override string GetDescription() =>
        "THIS PACK CONTAINS <b>" + GetCarName(0) + " CARDS + " + GetCarName(0) + " COOLNESS, " + GetCarName(1) + " CARDS + " + GetCarName(1) + " COOLNESS</b>";

    public override DesignType GetDesignType() => DesignType.MULTI_OFFER;
    public override OfferType GetOfferType() => OfferType.COOLNESSES;

    // Prices and card amounts are set by the offers' pricing once it is in the game.
    public override void Recalculate() { }
}
