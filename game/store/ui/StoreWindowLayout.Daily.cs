/*
 * Builds the daily-offers part of the store strip: the controls in the section's header, then one
 * free tile and five card tiles. DailyTiles drives it, writing each control and slot it makes into
 * the section. CardTile lays out the tile and fills in the slot's references, taking the progress
 * strip from ProgressRow, the corner marks from Badge and the button from BuyRow. FreeTile starts
 * from a finished card tile and rearranges it, so a change to CardTile's children or their names
 * reaches the free tile too. Texts are mostly left blank and state-dependent parts hidden, because
 * the slots fill and show them later.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Store.Sections;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Store;

public static partial class StoreWindowLayout
{
    /// <summary>
    /// Half-transparent black behind the progress bar's fill.
    /// </summary>
    static readonly Color Track = new(0, 0, 0, 0.5f);
    static readonly Color NewRed = new(0.85f, 0.2f, 0.2f);
    /// <summary>
    /// Used twice: behind the IN USE badge and behind the strip that replaces the progress bar when
    /// a card can be upgraded, so a new colour changes both.
    /// </summary>
    static readonly Color InUse = new(0.2f, 0.6f, 0.3f);

    /// <summary>The daily section's countdown, reroll and info controls in its header, then its six tiles.</summary>
    static void DailyTiles(DailyOffersSection section, RectTransform content, Transform previews)
    {
        // The controls hang on the section's own header object, which must already stand in the
        // strip. The tiles go into the strip's content instead, as siblings following that header.
        var header = section.gameObject;
        section.dailyOffersTimerText = UIFactory.Text("Timer", header, UIFactory.Center, new Vector2(0, 30), new Vector2(220, 60), "", UIStyle.BodySize, UIStyle.PanelEdge);
        UIFactory.Text("TimerCaption", header, UIFactory.Center, new Vector2(0, 75), new Vector2(220, 40), "NEW OFFERS IN: ", UIStyle.SmallSize, UIStyle.Body).Id("store.refresh");
        section.refreshDailyOffersButton = UIFactory.Button("RerollButton", header, UIFactory.Center, new Vector2(0, -60), new Vector2(200, 80), "REFRESH", UIStyle.Accent);
        section.refreshDailyOffersButton.GetComponentInChildren<Label>(includeInactive: true)!.Id("store.refresh.ad").fontSize = UIStyle.SmallSize;
        // Has the same anchor, offset and size as the reroll button and is added after it, so it
        // covers the button exactly. Move or resize the two together.
        section.refreshClaimedOverlay = UIFactory.Element("RerollUsed", header, UIFactory.Center, new Vector2(0, -60), new Vector2(200, 80));
        UIFactory.Fill(section.refreshClaimedOverlay, ClaimedShade, catchesPointer: false);
        UIFactory.Text("Caption", section.refreshClaimedOverlay, UIFactory.Center, Vector2.Zero, new Vector2(190, 70), "REFRESHED", UIStyle.SmallSize, UIStyle.Body).Id("store.daily.rerolled");
        section.refreshClaimedOverlay.SetActive(false);
        section.infoDailyOffersButton = UIFactory.Button("DailyInfoButton", header, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(80, 80), "?", UIStyle.Secondary);
        // The strip lays its children out in the order they are added, so these calls set the
        // left-to-right order, and they must run before the next section's header is created.
        section.item1Slot = FreeTile(content, previews);
        section.item2Slot = CardTile<CardDailyOfferSlot>(content, previews, 2);
        section.item3Slot = CardTile<CardDailyOfferSlot>(content, previews, 3);
        section.item4Slot = CardTile<CardDailyOfferSlot>(content, previews, 4);
        section.item5Slot = CardTile<CardDailyOfferSlot>(content, previews, 5);
        section.item6Slot = CardTile<CardDailyOfferSlot>(content, previews, 6);
    }

    /// <summary>
    /// Builds a complete tile and returns its slot with the references set. The type parameter lets
    /// FreeTile attach its own slot type to the same layout. The index only goes into the object's
    /// name, as in DailyOffer3; the tile's place comes from the order of calls.
    /// </summary>
    static T CardTile<T>(RectTransform content, Transform previews, int index) where T : CardDailyOfferSlot, new()
    {
        var tile = UIFactory.Element("DailyOffer" + index, content.gameObject, new Vector2(0f, 0.5f), Vector2.Zero, TileSize);
        // The first child is where the grant's icons start.
        var face = UIFactory.Element("Face", tile, UIFactory.Center, new Vector2(0, 60), new Vector2(290, 300));
        var slot = tile.AddComponent<T>();
        UIFactory.Fill(tile, UIStyle.Secondary, catchesPointer: false);
        slot.cardBackground = UIFactory.Fill(face, Color.White, catchesPointer: false);
        // Has no picture yet: the slot assigns its preview camera's render texture when it shows a
        // card.
        slot.carRender = UIFactory.Element("CarRender", face, UIFactory.Center, new Vector2(0, 10), new Vector2(250, 250)).AddComponent<RawImage>();
        slot.carRender.raycastTarget = false;
        slot.cardRank = UIFactory.Text("Rank", face, new Vector2(1f, 1f), new Vector2(-10, -6), new Vector2(50, 44), "", 36, UIStyle.Title, Alignment.MiddleRight);
        slot.cardRank.bold = true;
        // The four marks each take a corner of the face: rank top right, NEW top left, IN USE
        // bottom left, garage value bottom right. Their offsets point inwards from the corner they
        // are anchored to.
        slot.newBadge = Badge(face, "New", "NEW", NewRed, new Vector2(0f, 1f), new Vector2(8, -8));
        slot.selectedIcon = Badge(face, "Equipped", "IN USE", InUse, new Vector2(0f, 0f), new Vector2(8, 8));
        var value = UIFactory.Element("GarageValue", face, new Vector2(1f, 0f), new Vector2(-8, 8), new Vector2(100, 36));
        UIFactory.Fill(value, UIStyle.Accent, catchesPointer: false);
        slot.garageValueBadge = value.AddComponent<GarageValueBadge>();
        slot.garageValueBadge.valueText = UIFactory.Text("Value", value, UIFactory.Center, Vector2.Zero, new Vector2(96, 34), "", 24, UIStyle.Title);
        // The same holder is handed to each daily tile. The slots count its children to space
        // their preview stages, so it should hold nothing but those stages.
        slot.renderersHolder = previews;
        // The strip is parented to the tile, not to the face, which is why FreeTile has to move it
        // separately.
        ProgressRow(tile, slot);
        slot.offerAmount = UIFactory.Text("Amount", tile, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(300, 60), "", UIStyle.BodySize, UIStyle.Title);
        slot.offerAmount.bold = true;
        // Daily slots keep no reference to the fourth part, the not-available overlay, so it stays
        // hidden as BuyRow left it. The button's caption becomes the price label.
        var (buy, caption, claimed, _) = BuyRow(tile, "");
        slot.button = buy;
        slot.offerPrice = caption;
        slot.claimedOverlay = claimed;
        return slot;
    }

    /// <summary>
    /// Lays two strips on the same spot: a bar with a fill, and a plain strip for a card that is
    /// ready to upgrade. The slot's ShowProgress shows one and hides the other, so their offsets
    /// and sizes must stay equal. FreeTile looks up both by the names Progress and Upgradeable.
    /// </summary>
    static void ProgressRow(GameObject tile, CardDailyOfferSlot slot)
    {
        var bar = UIFactory.Element("Progress", tile, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(280, 36));
        UIFactory.Fill(bar, Track, catchesPointer: false);
        var fill = UIFactory.Stretch("Fill", bar);
        UIFactory.Fill(fill, UIStyle.Accent, catchesPointer: false);
        slot.cardProgressBar = bar.AddComponent<Slider>();
        // The slider only displays progress; the player must not be able to drag it.
        slot.cardProgressBar.interactable = false;
        slot.cardProgressBar.fillRect = RectTransform.Of(fill);
        slot.cardProgressText = UIFactory.Text("Cards", bar, UIFactory.Center, Vector2.Zero, new Vector2(280, 36), "", 26, UIStyle.Title);
        slot.upgradeableProgress = UIFactory.Element("Upgradeable", tile, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(280, 36));
        UIFactory.Fill(slot.upgradeableProgress, InUse, catchesPointer: false);
        slot.upgradeableProgressText = UIFactory.Text("Cards", slot.upgradeableProgress, UIFactory.Center, Vector2.Zero, new Vector2(280, 36), "", 26, UIStyle.Title);
        slot.upgradeableProgress.SetActive(false);
    }

    /// <summary>
    /// Makes tile 1, which can show either a card or a resource. It regroups CardTile's parts under
    /// one parent, so the card view can be switched as a whole, and adds a resource view beside it.
    /// </summary>
    static FreeDailyOfferSlot FreeTile(RectTransform content, Transform previews)
    {
        var slot = CardTile<FreeDailyOfferSlot>(content, previews, 1);
        var tile = slot.gameObject;
        // The background image sits on the face object itself, so this gets the face without a
        // search by name.
        var face = slot.cardBackground!.gameObject;
        // The card view is the face with its progress; the resource view covers the face.
        slot.cardContent = UIFactory.Element("CardContent", tile, UIFactory.Center, Vector2.Zero, TileSize);
        // Passing false keeps the local placement. The new parent is centred on the tile and has
        // the tile's size, so each moved part stays where CardTile put it.
        face.transform.SetParent(slot.cardContent.transform, false);
        tile.transform.Find("Progress")!.SetParent(slot.cardContent.transform, false);
        tile.transform.Find("Upgradeable")!.SetParent(slot.cardContent.transform, false);
        // Created last, the group would be drawn over the amount and the button. Index 0 puts it
        // behind them and restores it as the tile's first child, the place the face held.
        slot.cardContent.transform.SetSiblingIndex(0);
        slot.resourcesContent = UIFactory.Element("ResourcesContent", tile, UIFactory.Center, new Vector2(0, 60), new Vector2(290, 300));
        slot.resourcesBackground = UIFactory.Fill(slot.resourcesContent, UIStyle.Panel, catchesPointer: false);
        slot.resourcesIcon = UIFactory.Fill(UIFactory.Element("Icon", slot.resourcesContent, UIFactory.Center, new Vector2(0, 20), new Vector2(200, 200)), Color.White, catchesPointer: false);
        // The icon's own image is made invisible; the caps and coupons pictures built beneath it
        // are what the player sees.
        slot.resourcesIcon.color = new Color(1, 1, 1, 0);
        slot.capsPicture = ShapePicture.Build("Caps", slot.resourcesIcon.gameObject, ChestPictures.Caps);
        slot.couponsPicture = ShapePicture.Build("Coupons", slot.resourcesIcon.gameObject, ChestPictures.Coupon);
        var chest = UIFactory.Element("Chest", slot.resourcesContent, UIFactory.Center, new Vector2(0, 20), new Vector2(200, 200));
        slot.chestIcon = UIFactory.Fill(chest, new Color(1, 1, 1, 0), catchesPointer: false);
        ShapePicture.Build("Picture", chest, ChestPictures.Chest(ZANTO.Data.ChestRarity.FREE, 0.6f));
        slot.resourcesAmountText = UIFactory.Text("ResourceAmount", slot.resourcesContent, new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(280, 50), "", UIStyle.BodySize, UIStyle.Title);
        // Hidden at first, so the tile starts on its card view.
        slot.resourcesContent.SetActive(false);
        // The free tile's button says so instead of a price.
        slot.offerPrice!.text = "FREE";
        slot.offerPrice.Id("common.free");
        // Dropping the reference means no price can be written through the slot over the FREE
        // caption.
        slot.offerPrice = null;
        return slot;
    }

    /// <summary>
    /// Makes a small coloured label, hidden until the slot turns it on. The offset is measured from
    /// the given corner, so (8, -8) at the top left lies 8 right and 8 down.
    /// </summary>
    static GameObject Badge(GameObject parent, string name, string text, Color color, Vector2 anchor, Vector2 at)
    {
        var badge = UIFactory.Element(name, parent, anchor, at, new Vector2(110, 36));
        UIFactory.Fill(badge, color, catchesPointer: false);
        UIFactory.Text("Text", badge, UIFactory.Center, Vector2.Zero, new Vector2(106, 34), text, 24, UIStyle.Title);
        badge.SetActive(false);
        return badge;
    }
}
