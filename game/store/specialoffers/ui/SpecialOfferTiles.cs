/*
 * Builds the special-offer tiles in code and hands them to the section as functions. SetTemplates
 * builds no tile itself: the section calls a function with a parent whenever it wants one. Each
 * function gets the common parts from Tile, then adds its own pictures and, for cars, a stage
 * under the previews holder. The new tile has empty texts and hidden badges until its Refresh
 * fills it from an offer, which also calls Row for the content lines.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Store.Sections;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>The special-offer tile templates (solo, solo car, multi) and their content row, built in code for the store's special section.</summary>
public static class SpecialOfferTiles
{
    static readonly Vector2 RowSize = new(300, 30);
    static readonly Color Badge = new(0.85f, 0.2f, 0.2f);
    /// <summary>
    /// Must stay above the three row setups below, because static fields are initialised in the
    /// order they are written and those setups read this colour.
    /// </summary>
    static readonly Color RowBack = new(0, 0, 0, 0.35f);

    static readonly StoreRewardSetup CapsRow = new(null, null, new Color(0.98f, 0.78f, 0.25f), RowBack);
    static readonly StoreRewardSetup PostcardsRow = new(null, null, new Color(0.55f, 0.8f, 1f), RowBack);
    /// <summary>
    /// White leaves the rarity tint unchanged when StoreSlotReward multiplies the two colours.
    /// </summary>
    static readonly StoreRewardSetup CardsRow = new(null, null, Color.White, RowBack);

    /// <summary>Gives the section its three templates; their car previews stand under the holder.</summary>
    public static void SetTemplates(SpecialOffersSection section, Transform previews)
    {
        // One counter serves both car templates, so a solo car tile and a multi tile made in turn
        // get different stages.
        int stages = 0;
        // Each tile films its cars on a stage of its own, well apart from the others'.
        Transform Stage()
        {
            var stage = new GameObject("Tile stage");
            stage.transform.SetParent(previews, false);
            // Stages go 0, 100, 200 and so on to 6300, then the 65th starts again at 0, which
            // keeps coordinates small but relies on the earlier tile at that place being gone. The
            // previews of one stage spread along x instead, so the two offsets do not mix.
            stage.transform.localPosition = new Vector3(0, 0, 100f * (stages++ % 64));
            return stage.transform;
        }
        section.soloSpecialOfferStoreSlotPrefab = parent => Solo(parent);
        section.soloCarSpecialOfferStoreSlotPrefab = parent =>
        {
            var slot = Tile<SoloCarSpecialOfferStoreSlot>(parent);
            (slot.carImage, slot.carLogo) = CarView(slot.gameObject, "Car", Vector2.Zero, new Vector2(290, 140));
            slot.renderersHolder = Stage();
            return slot;
        };
        section.multiSpecialOfferStoreSlotPrefab = parent =>
        {
            var slot = Tile<MultiSpecialOfferStoreSlot>(parent);
            // The centres are 148 apart and each view is 142 wide, which leaves a gap of 6 and a
            // total width of 290, the same as the single car's view.
            for (int i = 0; i < 2; i++)
                (slot.carImages[i], slot.carLogos[i]) = CarView(slot.gameObject, "Car" + (i + 1), new Vector2(i == 0 ? -74 : 74, 0), new Vector2(142, 120));
            slot.renderersHolder = Stage();
            return slot;
        };
    }

    /// <summary>
    /// Makes all three contents up front, hidden, so that Refresh only has to switch one on.
    /// </summary>
    static SoloSpecialOfferStoreSlot Solo(GameObject parent)
    {
        var slot = Tile<SoloSpecialOfferStoreSlot>(parent);
        var picture = slot.image!.gameObject;
        slot.hcCurrencyContent = Content(slot.gameObject, "Postcards", ChestPictures.Coupon);
        slot.scCurrencyContent = Content(slot.gameObject, "Caps", ChestPictures.Caps);
        // The chest offer's header carries its description, so its picture stands lower and smaller, clear of the badge.
        slot.legendaryChestContent = Content(slot.gameObject, "LegendaryChest", ChestPictures.Chest(ChestRarity.SUPERB, 0.6f), ChestPictureY, ChestPictureScale);
        // Tile made this picture before the contents existed, so it is moved after them in the
        // child order.
        picture.transform.SetAsLastSibling();
        return slot;
    }

    /// <summary>
    /// Scales the whole element rather than its size, so the shapes drawn inside shrink with it.
    /// </summary>
    static GameObject Content(GameObject tile, string name, Shape[] picture, float y = PictureY, float scale = 0.7f)
    {
        var content = UIFactory.Element(name, tile, UIFactory.Center, new Vector2(0, y), new Vector2(200, 130));
        ShapePicture.Build("Picture", content, picture);
        content.transform.localScale = new Vector3(scale, scale, 1f);
        content.SetActive(false);
        return content;
    }

    // Heights over the tile's foot: the buy button, then the struck old price, the time left and the content rows.
    const float OldPriceY = 121, OldPriceHeight = 24, TimeLeftY = OldPriceY + OldPriceHeight, TimeLeftHeight = 26, RowsY = TimeLeftY + TimeLeftHeight + 2;
    const float PictureY = 65, ChestPictureY = 53, ChestPictureScale = 0.6f;
    /// <summary>
    /// These chain downwards from the bar's top: the title's offset of 12 plus its height of 48
    /// gives 60, where the description starts; 60 plus 92 gives 152, and the badge follows at 154.
    /// Changing one means shifting those after it.
    /// </summary>
    const float DescribedTitleHeight = 48, DescriptionTop = -60, DescriptionHeight = 92, DescribedBadgeTop = -154;

    /// <summary>
    /// The view has no texture yet; OfferCarPreview.Show assigns it once a renderer exists. The
    /// logo is a child of the view, so it moves and hides with it, and takes 80% of its width: 232
    /// for a view of 290.
    /// </summary>
    static (RawImage view, Image logo) CarView(GameObject tile, string name, Vector2 offset, Vector2 size)
    {
        var view = UIFactory.Element(name, tile, UIFactory.Center, new Vector2(offset.X, PictureY + offset.Y), size).AddComponent<RawImage>();
        view.raycastTarget = false;
        var logo = UIFactory.Element(name + "Logo", view.gameObject, new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(size.X * 0.8f, 40)).AddComponent<Image>();
        logo.raycastTarget = false;
        logo.color = new Color(1, 1, 1, 0.9f);
        return (view, logo);
    }

    /// <summary>
    /// Fills every field the base tile's Refresh and CheckAvailability use for display, so a caller
    /// only adds what is particular to its type.
    /// </summary>
    static T Tile<T>(GameObject parent) where T : SpecialOfferStoreSlot, new()
    {
        var tile = UIFactory.Element("SpecialOffer", parent, new Vector2(0f, 0.5f), Vector2.Zero, StoreWindowLayout.TileSize);
        var slot = tile.AddComponent<T>();
        slot.backgroundImage = UIFactory.Fill(tile, UIStyle.Secondary, catchesPointer: false);
        (slot.topBar, slot.title, slot.valueObject, slot.valueText) = HeaderBar(tile, "TopBar", withDescription: true);
        slot.description = UIFactory.Text("Description", slot.topBar, new Vector2(0.5f, 1f), new Vector2(0, DescriptionTop), new Vector2(310, DescriptionHeight), "", 20, UIStyle.Body);
        slot.description.enableWordWrapping = true;
        // A long description shrinks from 20 down to 12 to fit its fixed box instead of running
        // into the badge.
        slot.description.enableAutoSizing = true;
        slot.description.fontSizeMin = 12;
        slot.description.fontSizeMax = 20;
        (slot.topBarNoDesc, slot.titleNoDesc, slot.valueObjectNoDesc, slot.valueTextNoDesc) = HeaderBar(tile, "TopBarNoDesc", withDescription: false);
        slot.image = UIFactory.Fill(UIFactory.Element("Image", tile, UIFactory.Center, new Vector2(0, PictureY), new Vector2(220, 200)), Color.White, catchesPointer: false);
        slot.image.enabled = false;
        slot.rewardsParent = RewardRows(tile);
        // SetupRewards calls this for each line on every refresh, after removing the old lines.
        slot.rewardPrefab = Row;
        slot.timeLeftText = UIFactory.Text("TimeLeft", tile, new Vector2(0.5f, 0f), new Vector2(0, TimeLeftY), new Vector2(300, TimeLeftHeight), "", 22, UIStyle.PanelEdge);
        var (buy, caption, claimed, notAvailable) = StoreWindowLayout.BuyRow(tile, "");
        slot.buyButton = buy;
        // The price and the button's caption are one label, so writing either replaces the other.
        slot.newPriceText = slot.buyButtonText = caption;
        // Shifted right to make room for the currency icon at the button's left end.
        caption.rectTransform.anchoredPosition = new Vector2(24, 0);
        slot.claimedButtonOverlay = claimed;
        slot.notAvailableButtonOverlay = notAvailable;
        // Fully transparent, because the caps and postcards pictures below are drawn as its
        // children. Refresh changes its sprite but not its colour, so the plate itself stays
        // unseen; it must still be active for the children to show.
        slot.currencyImage = UIFactory.Fill(UIFactory.Element("Currency", buy.gameObject, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(60, 60)), new Color(1, 1, 1, 0), catchesPointer: false);
        slot.scCurrencyPicture = ShapePicture.Build("Caps", slot.currencyImage.gameObject, ChestPictures.SmallCaps);
        slot.hcCurrencyPicture = ShapePicture.Build("Postcards", slot.currencyImage.gameObject, ChestPictures.SmallCoupon);
        // On a line of its own over the button, as wide as its text, the stroke a little wider.
        slot.oldPriceText = UIFactory.Text("OldPrice", tile, new Vector2(0.5f, 0f), new Vector2(0, OldPriceY), new Vector2(160, OldPriceHeight), "", 22, UIStyle.Body);
        slot.oldPriceText.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        UIFactory.Fill(UIFactory.Across("Strike", slot.oldPriceText.gameObject, 0.5f, 0, 3, -6, -6), UIStyle.Body, catchesPointer: false);
        slot.oldPriceText.gameObject.SetActive(false);
        slot.attractorStartPosition = slot.image.transform;
        return slot;
    }

    /// <summary>
    /// Both header variants are built for each tile, and Header shows one of them. The bar is 154
    /// high with a description and 80 without, and the badge hangs at or just under its lower edge.
    /// </summary>
    static (GameObject bar, Label title, GameObject badge, Label badgeText) HeaderBar(GameObject tile, string name, bool withDescription)
    {
        var bar = UIFactory.Across(name, tile, 1f, 0, withDescription ? -DescribedBadgeTop : 80);
        var title = UIFactory.Text("Title", bar, new Vector2(0.5f, 1f), new Vector2(0, withDescription ? -12 : -14), new Vector2(300, withDescription ? DescribedTitleHeight : 60), "", 26, UIStyle.Title);
        title.enableWordWrapping = true;
        title.bold = true;
        var badge = UIFactory.Element("Value", tile, new Vector2(1f, 1f), new Vector2(8, withDescription ? DescribedBadgeTop : -84), new Vector2(150, 40));
        UIFactory.Fill(badge, Badge, catchesPointer: false);
        var text = UIFactory.Text("Text", badge, UIFactory.Center, Vector2.Zero, new Vector2(146, 38), "", 24, UIStyle.Title);
        text.bold = true;
        // The badge is placed against the tile's corner first, then moved under the bar with its
        // world position kept, so that it disappears together with the unused bar.
        badge.transform.SetParent(bar.transform, true);
        badge.SetActive(false);
        return (bar, title, badge, text);
    }

    static GameObject RewardRows(GameObject tile)
    {
        // The foot of the rows is at 121 + 24 + 26 + 2 = 173. A chest's four rows need 4 × 30 plus
        // 3 gaps of 3, which is 129, and so just fit the height of 130.
        var rows = UIFactory.Element("Rewards", tile, new Vector2(0.5f, 0f), new Vector2(0, RowsY), new Vector2(300, 130));
        RectTransform.Of(rows).pivot = new Vector2(0.5f, 0f);
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 3;
        // Fewer rows gather at the bottom, next to the time left, and leave the free space under
        // the header.
        layout.childAlignment = Alignment.LowerCenter;
        return rows;
    }

    /// <summary>One content row: a background, its icon with the rarity letter, and the amount.</summary>
    public static StoreSlotReward Row(GameObject parent)
    {
        // The zero position is only a start, as the parent's layout group places the row.
        var row = UIFactory.Element("Reward", parent, UIFactory.Center, Vector2.Zero, RowSize);
        var reward = row.AddComponent<StoreSlotReward>();
        reward.background = UIFactory.Fill(row, RowBack, catchesPointer: false);
        reward.image = UIFactory.Fill(UIFactory.Element("Icon", row, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(22, 26)), Color.White, catchesPointer: false);
        // Awake reads this place only if the icon is already set, and here the icon is assigned
        // after the component is added, so the row records it itself.
        reward.imagePos = reward.image.transform.localPosition;
        reward.cardRarityText = UIFactory.Text("Rarity", reward.image.gameObject, UIFactory.Center, Vector2.Zero, new Vector2(22, 26), "", 18, UIStyle.TextOutline);
        reward.cardRarityText.bold = true;
        reward.cardRarityText.gameObject.SetActive(false);
        reward.amountText = UIFactory.Text("Amount", row, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(220, 30), "", 22, UIStyle.Title, Alignment.MiddleLeft);
        reward.scSetup = CapsRow;
        reward.hcSetup = PostcardsRow;
        reward.cardsSetup = CardsRow;
        return reward;
    }
}
