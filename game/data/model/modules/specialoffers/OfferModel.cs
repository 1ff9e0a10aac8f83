namespace Model;

/// <summary>The weights of the three offer designs of one set of offer slots.</summary>
public class OfferModel
{
    public SpecialOfferModel? multi;
    public SpecialOfferModel? resources;
    public SpecialOfferModel? car;
}
