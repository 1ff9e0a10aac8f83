using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Store.Sections;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>The special-offer tile templates the store's special section builds its six tiles from.</summary>
public static class SpecialOfferTiles
{
    public static void SetTemplates(SpecialOffersSection section)
    {
        section.soloSpecialOfferStoreSlotPrefab = parent => Tile<SpecialOfferStoreSlot>(parent);
        section.soloCarSpecialOfferStoreSlotPrefab = parent => Tile<SpecialOfferStoreSlot>(parent);
        section.multiSpecialOfferStoreSlotPrefab = parent => Tile<SpecialOfferStoreSlot>(parent);
    }

    static T Tile<T>(GameObject parent) where T : SpecialOfferStoreSlot, new()
    {
        var tile = StoreWindowLayout.Tile(parent, "SpecialOffer", "", "");
        var slot = tile.AddComponent<T>();
        slot.headerText = tile.transform.Find("Title")!.GetComponent<Label>();
        slot.descriptionText = UIFactory.Text("Description", tile, UIFactory.Center, new Vector2(0, 100), new Vector2(300, 160), "", UIStyle.SmallSize, UIStyle.Body);
        slot.descriptionText.enableWordWrapping = true;
        slot.timeLeftText = UIFactory.Text("TimeLeft", tile, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(300, 44), "", UIStyle.SmallSize, UIStyle.PanelEdge);
        var (buy, caption, claimed, notAvailable) = StoreWindowLayout.BuyRow(tile, "");
        slot.buyButton = buy;
        slot.buyButtonText = slot.newPriceText = caption;
        slot.claimedButtonOverlay = claimed;
        slot.notAvailableButtonOverlay = notAvailable;
        return slot;
    }
}
