/*
 * Assembles the garage window in code, with no saved layout behind it. Create lets WindowShell
 * make the window and its canvas, then fills them in one callback: the car picture first, then the
 * column of dropdowns and buttons at the right, the stats title and the card strip, storing each
 * part in the window's fields. Card tiles are not made here; the window receives Tile as a
 * factory, and each call builds one complete card with its own badges, progress bar and buttons.
 * The remaining methods are helpers for these two, and the class itself keeps no changing state.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>
/// Builds the garage window: the 3D garage's picture across the screen, the sort and filter
/// dropdowns and the stats button at the top left, and the strip of card tiles above the bottom bar.
/// </summary>
public static class GarageWindowLayout
{
    public const int SortingOrder = 12;
    /// <summary>
    /// Rows of the right-hand column are 70 high and start ColumnStep apart, which leaves a gap of
    /// 20; Create sizes the column for four rows, 4 * 90 = 360.
    /// </summary>
    const float StripBottom = 160, StripHeight = 290, TitleTop = 128, TitleHeight = 48, ColumnWidth = 300, ColumnStep = 90;
    static readonly Vector2 TileSize = new(150, 250);
    /// <summary>
    /// Leaned gives this one angle to the active frame and both backgrounds, so their slanted edges
    /// stay parallel.
    /// </summary>
    const float TileLean = 10f;
    static readonly Color Band = new(0.04f, 0.05f, 0.09f, 0.72f), Locked = new(0.36f, 0.37f, 0.4f);

    /// <summary>
    /// The order must match the values of SortingType, because Create casts the window's
    /// sortingType straight to an option index: OWNED is 3 and so selects the fourth entry. A new
    /// sort order has to be added in both places at the same position.
    /// </summary>
    public static readonly string[] SortOptions = ["RESET", "NEWEST", "RANK", "OWNED", "UPGRADABLE"];
    public static readonly string[] FilterOptions = ["ALL", "MINI", "BASIC", "MUDDY", "VANS", "SPECIAL", "SPEEDY"];

    /// <summary>
    /// The order inside the callback matters where a later step reads an earlier one: the column's
    /// controls must exist before they are listed and chained, and the strip needs its content
    /// before the scroll rect is pointed at it.
    /// </summary>
    public static GarageWindow Create(Transform? parent) => WindowShell.Create<GarageWindow>(parent, "GarageWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
        window.addBottomBarEvents = window.isBottomBarVisible = true;
        window.gameObject.AddComponent<CardController>();
        window.garageView = UIFactory.Stretch("GarageView", canvas).AddComponent<RawImage>();
        window.garageView.color = Color.White;

        // The column at the right, top to bottom as the pad walks it.
        var controls = UIFactory.Element("Controls", canvas, new Vector2(1f, 1f), new Vector2(-24, -200), new Vector2(ColumnWidth, 4 * ColumnStep));
        // Opens on the sort order the window already holds, while the filter below starts at index
        // 0, ALL.
        window.sortingDropdown = Dropdown(controls, "SortDropdown", 0, SortOptions, (int)window.sortingType);
        window.filteringDropdown = Dropdown(controls, "FilterDropdown", -ColumnStep, FilterOptions, 0);
        window.statButton = UIFactory.Button("StatsButton", controls, new Vector2(0.5f, 1f), new Vector2(0, -2 * ColumnStep), new Vector2(ColumnWidth, 70), "STATS", UIStyle.Secondary);
        window.customizeButton = UIFactory.Button("CustomizeButton", controls, new Vector2(0.5f, 1f), new Vector2(0, -3 * ColumnStep), new Vector2(ColumnWidth, 70), "CUSTOMIZE", UIStyle.Accent);
        window.customizeEventTrigger = window.customizeButton.gameObject.AddComponent<PointerEventTrigger>();
        var column = canvas.AddComponent<ColumnFocus>();
        column.controls.AddRange([window.sortingDropdown, window.filteringDropdown, window.statButton, window.customizeButton]);
        // A function rather than a fixed control, because the active card changes while the window
        // is open; it is looked up at each call and gives null when there is no controller, active
        // card or progress part.
        column.last = () => CardController.Instance?.activeCard?.upgradeProgress?.upgradeButton;
        // Must follow AddRange, since each control's neighbours are read from the list by index.
        // The active card's upgrade button is not in the list, so these links end at the customize
        // button.
        Chain(column.controls);
        window.carLogo = UIFactory.Element("CarLogo", canvas, new Vector2(0f, 1f), new Vector2(24, -196), new Vector2(160, 80)).AddComponent<Image>();
        window.carLogo.raycastTarget = false;
        // White with zero alpha: the logo has no picture yet and stays invisible until its colour
        // is changed.
        window.carLogo.color = new Color(1, 1, 1, 0);

        window.statsTitle = Title(canvas);

        var strip = UIFactory.Across("Strip", canvas, 0f, StripBottom, StripHeight);
        // The fill gives the mask on the next line a graphic to clip by, and showMaskGraphic keeps
        // that band visible. It catches the pointer so that a press between two tiles still lands
        // on the strip.
        UIFactory.Fill(strip, Band, catchesPointer: true);
        strip.AddComponent<Mask>().showMaskGraphic = true;
        // Holds the tiles and is what the scroll rect moves. Its anchor and pivot both lie on the
        // left edge, so a change of width extends it to the right and leaves the first card where
        // it is.
        var content = UIFactory.Element("Content", strip, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(200, StripHeight));
        var contentRect = RectTransform.Of(content);
        contentRect.pivot = new Vector2(0f, 0.5f);
        var grid = content.AddComponent<LeanedGroupLayout>();
        grid.cardSize = TileSize;
        grid.cardHorizontalOffset = 185;
        grid.gridLeftPadding = 75;
        window.grid = grid;
        window.scrollViewContent = contentRect;
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.content = contentRect;
        scroll.vertical = false;
        scroll.movementType = ScrollMovement.Clamped;
        window.scrollRect = scroll;
        window.cardsListOcclusion = strip.AddComponent<CardsListOcclusion>();
        // A method reference, not a built object: every call makes a fresh tile under the parent
        // it is given.
        window.cardInstancePrefab = Tile;
        // The arrows are children of the strip and not of its content, so they stay at the ends
        // while the cards scroll between them.
        Arrow(strip, "CarLeft", "<", 0f, () => window.StepCard(-1));
        Arrow(strip, "CarRight", ">", 1f, () => window.StepCard(1));
    });

    // The stats panel's scrolling title: a masked band under the top bar, the text running through it.
    static LoopingText Title(GameObject canvas)
    {
        // Anchored at 1, the top edge, so the offset downwards is negative; the card strip uses 0,
        // the bottom edge, with a positive offset.
        var band = UIFactory.Across("StatsTitle", canvas, 1f, -TitleTop, TitleHeight);
        UIFactory.Fill(band, Band, catchesPointer: false);
        band.AddComponent<Mask>().showMaskGraphic = true;
        var label = UIFactory.Text("Text", band, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(400, TitleHeight), "", 30, UIStyle.Title, Alignment.MiddleLeft);
        // With the pivot at the left edge, the label's position is where its text begins, whatever
        // the label's width. Wrapping is turned off below so that a long title stays on one line.
        RectTransform.Of(label.gameObject).pivot = new Vector2(0f, 0.5f);
        label.enableWordWrapping = false;
        label.bold = true;
        var looping = band.AddComponent<LoopingText>();
        looping.text = label;
        looping.moveSpeed = 90;
        return looping;
    }

    // The arrows at the strip's ends, named as the pad's left and right press them.
    static void Arrow(GameObject strip, string name, string caption, float side, Action step)
    {
        // A side of 0 is the left end and 1 the right; the offset of 6 changes sign so that both
        // arrows are moved inwards. The exact comparison with 0f works because callers pass the
        // literals 0f and 1f.
        var arrow = UIFactory.Button(name, strip, new Vector2(side, 0.5f), new Vector2(side == 0f ? 6 : -6, 0), new Vector2(56, 120), caption, UIStyle.Secondary);
        arrow.onClick.AddListener(step);
    }

    // Keyboard arrows follow the column as the pad does.
    static void Chain(List<Selectable> controls)
    {
        // The ends do not wrap round: the first control has no upward link and the last no
        // downward one. With four controls, index 1 links up to 0 and down to 2, while index 3
        // links up to 2 and down to null.
        for (int i = 0; i < controls.Count; i++)
            controls[i].navigation = new Navigation
            {
                mode = NavigationMode.Explicit,
                selectOnUp = i > 0 ? controls[i - 1] : null,
                selectOnDown = i < controls.Count - 1 ? controls[i + 1] : null,
            };
    }

    /// <summary>
    /// Builds one row of the column, y being its offset from the column's top. The value must be a
    /// valid index into the options.
    /// </summary>
    static Dropdown Dropdown(GameObject parent, string name, float y, string[] options, int value)
    {
        var size = new Vector2(ColumnWidth, 70);
        var go = UIFactory.Element(name, parent, new Vector2(0.5f, 1f), new Vector2(0, y), size);
        // 16 larger than the row in each direction, so 8 show on every side: 316 by 86 around 300
        // by 70. It is made before the background so that it lies behind it, and starts hidden,
        // with the FocusFrame component holding it.
        var frame = UIFactory.Element("Focus", go, UIFactory.Center, Vector2.Zero, size + new Vector2(16, 16));
        UIFactory.Fill(frame, UIStyle.FocusFrame, catchesPointer: false);
        frame.SetActive(false);
        var background = UIFactory.Fill(UIFactory.Element("Background", go, UIFactory.Center, Vector2.Zero, size), UIStyle.Panel);
        go.AddComponent<FocusFrame>().frame = frame;
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.targetGraphic = background;
        dropdown.captionText = UIFactory.Text("Caption", go, UIFactory.Center, Vector2.Zero, new Vector2(220, 60), "", UIStyle.SmallSize, UIStyle.Title);
        dropdown.AddOptions(options);
        // Set after the options, which the value indexes, and without notifying, so that building
        // the window does not count as the player picking an entry.
        dropdown.SetValueWithoutNotify(value);
        return dropdown;
    }

    /// <summary>One card tile, its parts filled by the widget.</summary>
    public static CardInstance Tile(Transform parent)
    {
        var tile = UIFactory.Element("Card", parent.gameObject, new Vector2(0f, 0.5f), Vector2.Zero, TileSize);
        // Made first so that it lies behind the backgrounds, showing as a rim of 7 around the
        // tile: 164 by 264 against 150 by 250.
        var active = UIFactory.Element("ActiveFrame", tile, UIFactory.Center, Vector2.Zero, TileSize + new Vector2(14, 14));
        Leaned(active, UIStyle.Accent, catchesPointer: false);
        active.SetActive(false);
        // Of the three leaned shapes only this one catches the pointer; it is also the select
        // button's target graphic, so the button's tints are applied to it.
        var unlocked = Leaned(UIFactory.Stretch("Unlocked", tile), Color.White, catchesPointer: true);
        var locked = UIFactory.Stretch("Locked", tile);
        Leaned(locked, Locked, catchesPointer: false);
        // The tile leans right, so its parts sit further right the higher they are. The number and rank stand
        // under the new badge that pokes above the tile; the in-use badge lies across the picture's foot, over no text.
        var render = UIFactory.Element("CarRender", tile, new Vector2(0.5f, 1f), new Vector2(14, -10), new Vector2(106, 106)).AddComponent<RawImage>();
        render.raycastTarget = false;
        var card = tile.AddComponent<CardInstance>();
        card.activeFrame = active;
        card.cardUnlockedBackground = unlocked;
        card.cardLockedBackground = locked;
        card.carRender = render;
        // The offsets follow the lean: the number begins 46 from the left near the top, the level
        // below only 14 from the left near the foot.
        card.carNumber = UIFactory.Text("Number", tile, new Vector2(0f, 1f), new Vector2(46, -16), new Vector2(64, 30), "", 22, UIStyle.Title, Alignment.MiddleLeft);
        card.cardRank = UIFactory.Text("Rank", tile, new Vector2(1f, 1f), new Vector2(-8, -16), new Vector2(40, 30), "", 26, UIStyle.Title, Alignment.MiddleRight);
        card.cardRank.bold = true;
        card.carName = UIFactory.Text("Name", tile, new Vector2(0.5f, 0f), new Vector2(-4, 74), new Vector2(104, 44), "", 16, UIStyle.Title);
        card.cardLevel = UIFactory.Text("Level", tile, new Vector2(0f, 0f), new Vector2(14, 42), new Vector2(70, 28), "", 20, UIStyle.Title, Alignment.MiddleLeft);
        card.newBadge = Badge(tile, "New", "NEW", new Color(0.85f, 0.2f, 0.2f), new Vector2(-10, 16));
        // The same object as the new badge, so switching either field's object on or off changes
        // both.
        card.notificationObj = card.newBadge;
        card.selectedIcon = Badge(tile, "Equipped", "IN USE", new Color(0.2f, 0.6f, 0.3f), new Vector2(-10, -86));
        card.lockedIcon = UIFactory.Text("Lock", tile, UIFactory.Center, new Vector2(4, 10), new Vector2(110, 40), "LOCKED", 20, UIStyle.Title).gameObject;
        card.selectButton = tile.AddComponent<Button>();
        card.selectButton.targetGraphic = unlocked;
        card.selectButton.colors = UIStyle.ButtonTints;
        card.upgradeProgress = Progress(tile);
        var badge = UIFactory.Element("GarageValue", tile, new Vector2(1f, 1f), new Vector2(-10, 52), new Vector2(80, 32));
        UIFactory.Fill(badge, UIStyle.Accent, catchesPointer: false);
        card.garageValueBadge = badge.AddComponent<GarageValueBadge>();
        card.garageValueBadge.valueText = UIFactory.Text("Value", badge, UIFactory.Center, Vector2.Zero, new Vector2(78, 30), "", 20, UIStyle.Title);
        badge.SetActive(false);
        card.selectedIcon.SetActive(false);
        var handler = tile.AddComponent<ZANTO.NotificationSystem.NotificationHandler>();
        handler.notificationType = ZANTO.NotificationSystem.ENotificationType.CAR_UNLOCKED;
        // Has to come after Progress, whose result it uses. The object passed is the upgrade
        // button's, because CardProgress sits there and not on the bar.
        card.cardAnimator = CardTileAnimation.Add(tile, card.upgradeProgress.gameObject);
        return card;
    }

    // The duplicates bar across the tile's foot, and the upgrade button over it.
    static CardProgress Progress(GameObject tile)
    {
        // The bar is made before the button, which therefore covers it when shown. Since
        // CardProgress is put on the button's object, deactivating that object hides the button
        // and leaves the bar visible.
        var bar = UIFactory.Element("Progress", tile, new Vector2(0.5f, 0f), new Vector2(-18, 12), new Vector2(100, 24));
        UIFactory.Fill(bar, new Color(0, 0, 0, 0.5f), catchesPointer: false);
        var fill = UIFactory.Stretch("Fill", bar);
        UIFactory.Fill(fill, UIStyle.Accent, catchesPointer: false);
        var slider = bar.AddComponent<Slider>();
        slider.fillRect = RectTransform.Of(fill);
        // The slider only displays an amount, so the player cannot drag it.
        slider.interactable = false;
        var text = UIFactory.Text("Amount", bar, UIFactory.Center, Vector2.Zero, new Vector2(98, 24), "", 18, UIStyle.Title);
        var upgrade = UIFactory.Button("Upgrade", tile, new Vector2(0.5f, 0f), new Vector2(-16, 8), new Vector2(108, 40), "UPGRADE", UIStyle.Accent);
        // Passing true also searches inactive children; the button must contain a label, or this
        // line throws.
        upgrade.GetComponentInChildren<Label>(true)!.fontSize = 18;
        var progress = upgrade.gameObject.AddComponent<CardProgress>();
        progress.upgradeButton = upgrade;
        progress.cardProgressBar = slider;
        progress.cardProgressText = text;
        return progress;
    }

    /// <summary>
    /// Returns the image so that a caller can keep it as a card background or button target.
    /// </summary>
    static Image Leaned(GameObject go, Color color, bool catchesPointer)
    {
        var image = go.AddComponent<UILeanedRect>();
        image.angle = TileLean;
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>
    /// Position is measured from the tile's top right corner: a y of 16 lifts the new badge above
    /// the edge, and -86 drops the in-use badge onto the picture.
    /// </summary>
    static GameObject Badge(GameObject tile, string name, string text, Color colour, Vector2 position)
    {
        var badge = UIFactory.Element(name, tile, new Vector2(1f, 1f), position, new Vector2(84, 30));
        UIFactory.Fill(badge, colour, catchesPointer: false);
        UIFactory.Text("Text", badge, UIFactory.Center, Vector2.Zero, new Vector2(82, 28), text, 18, UIStyle.Title).bold = true;
        return badge;
    }
}
