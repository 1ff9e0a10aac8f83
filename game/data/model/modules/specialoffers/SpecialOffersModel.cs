using Model.Core;

namespace Model;

/// <summary>The special-offers document: the weights the offer generator draws promo and normal offers from.</summary>
public class SpecialOffersModel : ModelModule
{
    public OfferModel? promoModels;
    public OfferModel? normalModels;

    public override void Init(string? settings, ModelDescription modelDescription)
    {
        base.Init(settings, modelDescription);
        promoModels = GetModel<OfferModel>("promo_offers");
        normalModels = GetModel<OfferModel>("normal_offers");
    }
}
