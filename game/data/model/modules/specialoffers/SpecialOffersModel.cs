using Model.Core;

namespace Model;

/// <summary>The special-offers document: the weights the offer generator draws promo and normal offers from.</summary>
public class SpecialOffersModel : ModelModule
{
    public OfferModel? promoModels;
    public OfferModel? normalModels;

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        promoModels = GetModel<OfferModel>("promo_offers");
        normalModels = GetModel<OfferModel>("normal_offers");
    }
}
