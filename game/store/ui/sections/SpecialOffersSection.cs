using Zanto.Engine.Objects;

namespace ZANTO.Store.Sections;

/// <summary>
/// The store's section of the six special offers: three promo tiles, then three normal ones,
/// standing in the scroll content right after the section's own header. A tile is rebuilt only
/// when the design of the offer at its place changes.
/// </summary>
public class SpecialOffersSection : StoreSection
{
    /// <summary>Makes a tile of one design under the given parent.</summary>
    public Func<GameObject, SpecialOfferStoreSlot>? soloSpecialOfferStoreSlotPrefab, multiSpecialOfferStoreSlotPrefab, soloCarSpecialOfferStoreSlotPrefab;

    public List<SpecialOfferStoreSlot> promoOffers = new();
    public List<SpecialOfferStoreSlot> normalOffers = new();

    public override void UpdateSection()
    {
        if (SpecialOffersManager.Instance is not { } offers) return;
        Update(promoOffers, offers.promoOffers, 0);
        Update(normalOffers, offers.normalOffers, SpecialOffersManager.SlotsPerKind);
    }

    void Update(List<SpecialOfferStoreSlot> tiles, List<SpecialOfferProductDefinition> offers, int firstIndex)
    {
        if (tiles.Count == 0)
        {
            for (int i = 0; i < offers.Count; i++) tiles.Add(GetStoreSlot(offers[i], firstIndex + i));
            return;
        }
        for (int i = 0; i < tiles.Count && i < offers.Count; i++)
        {
            if (tiles[i].productDefinition is SpecialOfferProductDefinition shown && shown.GetDesignType() == offers[i].GetDesignType())
            {
                tiles[i].ApplyConfig(offers[i]);
                continue;
            }
            Remove(tiles[i]);
            tiles[i] = GetStoreSlot(offers[i], firstIndex + i);
        }
    }

    /// <summary>A new tile of the offer's design, placed at its index after the section's header.</summary>
    public SpecialOfferStoreSlot GetStoreSlot(SpecialOfferProductDefinition offer, int index)
    {
        var template = offer.GetDesignType() switch
        {
            DesignType.SOLO_CAR => soloCarSpecialOfferStoreSlotPrefab,
            DesignType.SOLO_OFFER => soloSpecialOfferStoreSlotPrefab,
            _ => multiSpecialOfferStoreSlotPrefab,
        } ?? throw new InvalidOperationException("The special offers section has no tile template for " + offer.GetDesignType());
        var parent = transform.parent?.gameObject ?? gameObject;
        var tile = template(parent);
        tile.transform.SetSiblingIndex(transform.GetSiblingIndex() + index + 1);
        tile.ApplyConfig(offer);
        return tile;
    }

    /// <summary>Builds every special-offer tile anew; called when an offer is replaced while the store is shown.</summary>
    public void CleanupOffers()
    {
        for (int i = promoOffers.Count - 1; i >= 0; i--) Remove(promoOffers[i]);
        for (int i = normalOffers.Count - 1; i >= 0; i--) Remove(normalOffers[i]);
        promoOffers.Clear();
        normalOffers.Clear();
        UpdateSection();
    }

    // Taken out of the content at once, so the tiles placed after it find their sibling places.
    static void Remove(SpecialOfferStoreSlot tile)
    {
        tile.transform.SetParent(null, false);
        Destroy(tile.gameObject);
    }
}
