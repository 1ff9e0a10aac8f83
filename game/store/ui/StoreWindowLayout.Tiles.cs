/*
 * Builds the tiles whose offers come from the StoreShelf list, along with the buy row that the
 * daily tiles use too. AddShelves goes through one section's shelves: Tile makes the plate and
 * title, a picture or live preview is added, BuyRow adds the button, and the shelf attaches its
 * slot. The slot is then given references to those parts. Custom offers also pass through
 * Describe, which needs the slot to exist already because it reads the offer's contents from it.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Store.Sections;
using ZANTO.Translations;
using ZANTO.UI.Style;
using SectionKind = ZANTO.Store.StoreSection;

namespace ZANTO.Store;

public static partial class StoreWindowLayout
{
    /// <summary>
    /// Nearly opaque, so a covered button stays faintly visible under its caption. The daily
    /// section's REFRESHED cover uses it too.
    /// </summary>
    static readonly Color ClaimedShade = new(0.02f, 0.03f, 0.06f, 0.8f);

    /// <summary>A tile's face: its plate, title and picture; its parts are filled by the caller.</summary>
    public static GameObject Tile(GameObject parent, string name, string titleId, string title)
    {
        // The zero offset is no final position: inside the strip, the layout group places the
        // tile.
        var tile = UIFactory.Element("Tile_" + name, parent, new Vector2(0f, 0.5f), Vector2.Zero, TileSize);
        UIFactory.Fill(tile, UIStyle.Secondary, catchesPointer: false);
        var label = UIFactory.Text("Title", tile, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(310, 90), title, UIStyle.SmallSize, UIStyle.Title).Id(titleId);
        label.enableWordWrapping = true;
        label.bold = true;
        return tile;
    }

    /// <summary>The buy button at the tile's foot with its caption, and the overlays laid over it.</summary>
    public static (Button buy, Label caption, GameObject claimed, GameObject notAvailable) BuyRow(GameObject tile, string caption)
    {
        var buy = UIFactory.Button(TileBuyName, tile, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(290, 90), caption, UIStyle.Accent);
        // Taken before the overlays are added, because they bring labels of their own beneath the
        // same button.
        var label = buy.GetComponentInChildren<Label>(includeInactive: true)!;
        var claimed = Overlay(buy.gameObject, "Claimed", "common.claimed", "CLAIMED");
        var notAvailable = Overlay(buy.gameObject, "NotAvailable", "store.bought", "BOUGHT");
        return (buy, label, claimed, notAvailable);
    }

    // Over the button and taking its taps while shown.
    static GameObject Overlay(GameObject button, string name, string id, string english)
    {
        // A child of the button, so it moves and hides with it. At 300 by 100 it reaches 5 units
        // past each edge of the 290 by 90 button, leaving no uncovered rim.
        var overlay = UIFactory.Element(name, button, UIFactory.Center, Vector2.Zero, new Vector2(300, 100));
        UIFactory.Fill(overlay, ClaimedShade);
        UIFactory.Text("Caption", overlay, UIFactory.Center, Vector2.Zero, new Vector2(280, 80), english, UIStyle.SmallSize, UIStyle.Title).Id(id);
        overlay.SetActive(false);
        return overlay;
    }

    // What the offer gives under its picture, and the currency it is paid in beside the price.
    static void Describe(GameObject tile, GameObject buy, CustomOfferStoreSlot offer)
    {
        // Cards take precedence: looks of 10 and 5 cards give "x15", and any other rewards go
        // unmentioned. Without looks, each reward is written in turn, so one chest and 500 of
        // another reward give "x1  +500". An empty reward list gives an empty text.
        string contents = offer.looks.Count > 0
            ? "x" + offer.looks.Sum(l => l.cardAmount).ToString(CultureInfo.InvariantCulture)
            : string.Join("  ", offer.rewardInfos.Select(r => (r.reward == Reward.CHEST ? "x" : "+") + r.amount.ToString(CultureInfo.InvariantCulture)));
        UIFactory.Text("Contents", tile, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(300, 50), contents, UIStyle.BodySize, UIStyle.Title).bold = true;
        // An offer paid for by watching an ad has no currency to show.
        if (offer.paymentType == PaymentType.WATCH_AD) return;
        var icon = UIFactory.Element("Currency", buy, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(60, 60));
        // SC gets the caps picture; each remaining payment type falls through to the coupon.
        ShapePicture.Build("Shape", icon, offer.paymentType == PaymentType.SC ? ChestPictures.SmallCaps : ChestPictures.SmallCoupon);
    }

    /// <summary>
    /// Appends tiles in the order of StoreShelf.All, so it has to be called straight after the
    /// section's header is created for the tiles to stand beside it.
    /// </summary>
    static void AddShelves(RectTransform content, SectionKind section)
    {
        foreach (var shelf in StoreShelf.All.Where(s => s.section == section))
        {
            var tile = Tile(content.gameObject, shelf.offerId, shelf.titleId, shelf.title);
            var plate = UIFactory.Element("Picture", tile, UIFactory.Center, new Vector2(0, 40), new Vector2(220, 220));
            UIFactory.Fill(plate, UIStyle.Panel, catchesPointer: false);
            if (shelf.preview is { } camera)
            {
                // Filmed by the store's preview camera while the tile shows.
                var view = UIFactory.Element("Preview", plate, UIFactory.Center, Vector2.Zero, new Vector2(210, 210));
                view.AddComponent<RawImage>().raycastTarget = false;
                // The camera index comes from the shelf and selects which preview this view shows.
                view.AddComponent<ZANTO.Garage.RenderTextureCreate>().camIndex = camera;
            }
            else ShapePicture.Build("Shape", plate, shelf.picture);
            var (buy, caption, claimed, notAvailable) = BuyRow(tile, "");
            // Runs before Describe, which reads the new slot, and before the button references
            // below are set, so addSlot cannot rely on them.
            var slot = shelf.addSlot(tile);
            if (slot is CustomOfferStoreSlot offer) Describe(tile, buy.gameObject, offer);
            slot.buyButton = buy;
            slot.buyButtonText = caption;
            slot.claimedButtonOverlay = claimed;
            slot.notAvailableButtonOverlay = notAvailable;
            // The picture plate marks where the reward animation starts.
            slot.attractorStartPosition = plate.transform;
            // The shelf's chest info is only tested here, to decide whether the tile gets a "?"
            // button; a chest without it has none.
            if (slot is ChestStoreSlot chest && shelf.chestInfo != null)
                // Over the buy button's right end, clear of the title and the picture.
                chest.infoButton = UIFactory.Button("InfoButton", tile, new Vector2(1f, 0f), new Vector2(-20, 140), new Vector2(64, 64), "?", UIStyle.Secondary);
        }
    }
}
