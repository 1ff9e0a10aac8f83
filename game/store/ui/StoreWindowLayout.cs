/*
 * Assembles the store window in two steps run by CreateInSteps. The first makes the shell, panel,
 * title, section bar and empty scrolling strip, plus the stages for previews; the second,
 * BuildSections, fills the strip and adds the result panels, debug row, spinner and close button.
 * Each section is a header made by Section, followed by its tiles, and the order of those calls is
 * the order on screen. Parts are handed to the StoreWindow and its components as they are made, so
 * later steps depend on references set by earlier ones.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Presentation;
using ZANTO.Store.Sections;
using ZANTO.Translations;
using ZANTO.UI.Style;
using ZANTO.Utilities;
using SectionKind = ZANTO.Store.StoreSection;

namespace ZANTO.Store;

/// <summary>
/// Builds the store: its title, the section bar, the sideways strip of the five sections with
/// their tiles, the purchase panels, the debug panel and the close button.
/// </summary>
public static partial class StoreWindowLayout
{
    public const int SortingOrder = 20;
    public const string ResultBackName = "ResultBackButton";
    public const string ErrorBackName = "ErrorBackButton";
    /// <summary>
    /// Shared by every button BuyRow makes, so the name identifies a button only within its own
    /// tile.
    /// </summary>
    public const string TileBuyName = "TileBuyButton";
    static readonly Vector2 PanelSize = new(1680, 900);
    /// <summary>The panel stands this far below the middle, clear of the top bar.</summary>
    const float PanelDrop = 80;
    /// <summary>
    /// The height is tied to StripHeight: 580 plus the strip's padding of 10 above and below makes
    /// 600. The section headers use the same height.
    /// </summary>
    public static readonly Vector2 TileSize = new(330, 580);
    static readonly Vector2 HeaderSize = new(240, 580);
    const float StripHeight = 600;

    /// <summary>
    /// Needs an entry for each section that is built, since Section looks its kind up directly and
    /// a missing key throws.
    /// </summary>
    static readonly Dictionary<SectionKind, (string id, string english)> SectionNames = new()
    {
        [SectionKind.SEASON] = ("store.section.season", "SEASON"),
        [SectionKind.SPECIAL] = ("store.section.special", "SPECIAL"),
        [SectionKind.DAILY] = ("store.section.daily", "DAILY"),
        [SectionKind.TOOLBOXES] = ("store.section.toolboxes", "CHESTS"),
        [SectionKind.RESOURCES] = ("store.section.resources", "CAPS & COUPONS"),
    };

    /// <summary>
    /// Builds the store in two steps, each of which may fall on a frame of its own while the menu
    /// is built behind the boot screen: the window with its bar, strip and preview stage, then the
    /// sections and the rest. The window wakes as a whole once the steps are done.
    /// </summary>
    public static IEnumerable CreateInSteps(Transform parent)
    {
        // Filled inside the callback below and read again after the yield. The null placeholders
        // are valid only because the callback has run by then.
        GameObject canvas = null!, panel = null!, bar = null!;
        RectTransform content = null!;
        Transform holder = null!;
        var window = WindowShell.Create<StoreWindow>(parent, "StoreWindow", SortingOrder, (window, windowCanvas) =>
        {
            // Sets all three flags to true in one chained assignment.
            canvas = windowCanvas;
            // The top bar stays over the store, with its balances and its back button.
            window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
            panel = UIFactory.Dialog(canvas, PanelSize);
            RectTransform.Of(panel).anchoredPosition = new Vector2(0, -PanelDrop);
            // The edge is a child of the canvas, not of the panel, so it does not follow the panel
            // and needs the same drop.
            if (canvas.transform.Find("PanelEdge") is { } edge) RectTransform.Of(edge.gameObject).anchoredPosition = new Vector2(0, -PanelDrop);
            var title = DialogParts.Title(panel, "store.title", "STORE");
            title.rectTransform.anchoredPosition = new Vector2(0, -24);
            title.rectTransform.sizeDelta = new Vector2(1000, 70);
            window.purchaseConsumablesPanel = UIFactory.Stretch("Content", panel);
            bar = BuildBar(window, window.purchaseConsumablesPanel);
            content = BuildStrip(window, window.purchaseConsumablesPanel);
            StorePreviewStage.Create(window.transform, ZANTO.Content.Cars.CarContent.MenuTemplate(StoreShelf.PreviewCar, StoreShelf.PreviewLook), (int)StoreShelf.PreviewPaint);
            // Keeps the daily tiles' car stages well below the origin. The position is set after
            // parenting, so it is a world position; the special offers' holder stands another 100
            // lower.
            holder = new GameObject("Daily offer previews").transform;
            holder.SetParent(window.transform, false);
            holder.position = new Vector3(0, -500, 0);
        });
        // Ends the first step; the caller chooses when to resume.
        yield return null;
        BuildSections(window, canvas, panel, bar, content, holder);
    }

    /// <summary>
    /// Fills the strip from left to right. Each Section call must come directly before the tiles
    /// that belong to it, because a header and its tiles are siblings held together only by their
    /// order.
    /// </summary>
    static void BuildSections(StoreWindow window, GameObject canvas, GameObject panel, GameObject bar, RectTransform content, Transform holder)
    {
        window.seasonOffersSection = Section<SeasonOffersSection>(window, content, bar, SectionKind.SEASON);
        AddShelves(content, SectionKind.SEASON);
        window.specialOffersSection = Section<SpecialOffersSection>(window, content, bar, SectionKind.SPECIAL);
        var offerPreviews = new GameObject("Special offer previews");
        offerPreviews.transform.SetParent(window.transform, false);
        offerPreviews.transform.position = new Vector3(0, -600, 0);
        // The special section gets templates and a preview holder here rather than finished tiles.
        SpecialOfferTiles.SetTemplates(window.specialOffersSection, offerPreviews.transform);
        window.dailyOffersSection = Section<DailyOffersSection>(window, content, bar, SectionKind.DAILY);
        DailyTiles(window.dailyOffersSection, content, holder);
        window.chestsSection = Section<ChestsSection>(window, content, bar, SectionKind.TOOLBOXES);
        AddShelves(content, SectionKind.TOOLBOXES);
        window.resourcesSection = Section<ResourcesSection>(window, content, bar, SectionKind.RESOURCES);
        AddShelves(content, SectionKind.RESOURCES);
        // The controller was added with the bar, but its buttons can be linked only now, since
        // each Section call creates one of them.
        var buttons = bar.GetComponent<SectionButtonsController>()!;
        window.sectionBar = buttons;
        buttons.seasonOffers = SectionButtonOf(window.seasonOffersSection);
        buttons.specialOffers = SectionButtonOf(window.specialOffersSection);
        buttons.dailyOffers = SectionButtonOf(window.dailyOffersSection);
        buttons.chests = SectionButtonOf(window.chestsSection);
        buttons.resources = SectionButtonOf(window.resourcesSection);
        (window.purchaseOkPanel, window.purchaseOkPanelButton) = ResultPanel(panel, "PurchaseSucceeded", ResultBackName, "store.purchase.ok", "THANK YOU! ENJOY YOUR GOODIES.");
        (window.purchaseErrorPanel, window.purchaseErrorPanelButton) = ResultPanel(panel, "PurchaseFailed", ErrorBackName, "store.purchase.error", "THE PURCHASE DID NOT GO THROUGH.");
        // The result panels, the debug row and the close button are added to the panel after its
        // content, so they are drawn over it.
        BuildDebugPanel(window, panel);
        BuildSpinner(window, canvas);
        // Named as the menus' close control, so the gamepad's back closes it too.
        var close = UIFactory.Button("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-30, -12), new Vector2(220, 60), "CLOSE", UIStyle.Secondary).WithSound(SFXType.BACK);
        close.GetComponentInChildren<Label>(includeInactive: true)!.Id("common.close");
        // The button closes nothing itself: it raises the same go-back event through the
        // controller, and does nothing when there is no controller.
        close.onClick.AddListener(() => Insta.GetOrNull<Controller>()?.RaiseEvent(new GoBackEvent()));
        window.gameObject.AddComponent<StoreInput>();
        window.purchaseConsumablesPanel!.AddComponent<StoreFocus>().store = window;
    }

    /// <summary>
    /// Works only on a section that came from Section, which puts both the Button and the
    /// SectionButton on one object. Sections.StoreSection is the component class; the SectionKind
    /// alias stands for the like-named enum.
    /// </summary>
    static SectionButton SectionButtonOf(Sections.StoreSection section) => section.bottomBarButton!.GetComponent<SectionButton>()!;

    static GameObject BuildBar(StoreWindow window, GameObject parent)
    {
        // Starts 98 below the panel's top and is 90 high, so it ends at 188, 8 short of the strip
        // at 196. The strip's 600 then reaches 796 of the panel's 900, leaving room for the debug
        // row, which takes up the lowest 100.
        var bar = UIFactory.Element("SectionBar", parent, new Vector2(0.5f, 1f), new Vector2(0, -98), new Vector2(1600, 90));
        bar.AddComponent<SectionButtonsController>().store = window;
        return bar;
    }

    /// <summary>
    /// Makes a masked view with a scrolling content object inside, and returns the content so that
    /// headers and tiles can be added to it.
    /// </summary>
    static RectTransform BuildStrip(StoreWindow window, GameObject parent)
    {
        var view = UIFactory.Across("Strip", parent, 1f, -196, StripHeight, 40, 40);
        // This fill takes the pointer while those of headers and tiles let it through, so a drag
        // begun on a tile's face reaches the scroll view.
        UIFactory.Fill(view, UIStyle.Backdrop);
        view.AddComponent<Mask>().showMaskGraphic = true;
        // The width of 0 is only a start: the fitter below widens the content to whatever its
        // children need, which gives the scroll view its range.
        var content = UIFactory.Element("Sections", view, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, StripHeight));
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 20;
        layout.padding = new Padding(10, 10, 10, 10);
        layout.childAlignment = Alignment.MiddleLeft;
        content.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = RectTransform.Of(content);
        scroll.vertical = false;
        scroll.movementType = ScrollMovement.Clamped;
        window.scrollRect = scroll;
        // Runs on each scroll movement, so the handler should stay cheap.
        scroll.onValueChanged.AddListener(_ => window.NameTilesInView());
        return RectTransform.Of(content);
    }

    /// <summary>A section's header in the strip and its button on the bar.</summary>
    static T Section<T>(StoreWindow window, RectTransform content, GameObject bar, SectionKind kind) where T : Sections.StoreSection, new()
    {
        var (id, english) = SectionNames[kind];
        var header = UIFactory.Element("Section_" + kind, content.gameObject, new Vector2(0f, 0.5f), Vector2.Zero, HeaderSize);
        UIFactory.Fill(header, UIStyle.Panel, catchesPointer: false);
        UIFactory.Fill(UIFactory.Element("Edge", header, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(8, HeaderSize.Y)), UIStyle.PanelEdge, catchesPointer: false);
        var name = UIFactory.Text("Name", header, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(220, 140), english, UIStyle.BodySize, UIStyle.Title).Id(id);
        name.enableWordWrapping = true;
        name.bold = true;
        int index = (int)kind;
        // The enum's number places the button, centred on index 2: 0 gives -632 and 4 gives 632.
        // Buttons 300 wide at steps of 316 leave gaps of 16 and span 1564 of the bar's 1600.
        // Reordering the enum would move the buttons but not the headers, and a sixth section
        // would not fit.
        var button = UIFactory.Button("Section_" + kind, bar, UIFactory.Center, new Vector2((index - 2) * 316, 0), new Vector2(300, 80), english, UIStyle.Secondary);
        var caption = button.GetComponentInChildren<Label>(includeInactive: true)!.Id(id);
        caption.fontSize = UIStyle.SmallSize;
        // Added in the order the sections are built, so the list's order follows BuildSections
        // rather than the enum.
        window.sectionBarButtons.Add(button);
        var sectionButton = button.gameObject.AddComponent<SectionButton>();
        sectionButton.sectionText = caption;
        var section = header.AddComponent<T>();
        section.sectionRectTransform = RectTransform.Of(header);
        section.bottomBarButton = button;
        return section;
    }

    /// <summary>
    /// Covers the whole parent and starts hidden. The OK button has no click handler yet; it is
    /// returned together with the panel so that the window can hold both.
    /// </summary>
    static (GameObject panel, Button button) ResultPanel(GameObject parent, string name, string buttonName, string id, string english)
    {
        var result = UIFactory.Stretch(name, parent);
        UIFactory.Text("Body", result, UIFactory.Center, new Vector2(0, 60), new Vector2(1400, 140), english, UIStyle.BodySize, UIStyle.Title).Id(id);
        var back = UIFactory.Button(buttonName, result, UIFactory.Center, new Vector2(0, -120), new Vector2(320, 100), "OK", UIStyle.Accent);
        back.GetComponentInChildren<Label>(includeInactive: true)!.Id("common.ok");
        result.SetActive(false);
        return (result, back);
    }

    // Over everything, catching every tap, while a payment waits for an outside answer.
    static void BuildSpinner(StoreWindow window, GameObject canvas)
    {
        var overlay = UIFactory.Stretch("Waiting", canvas);
        UIFactory.Fill(overlay, UIStyle.Backdrop);
        var mark = UIFactory.Element("Turning", overlay, UIFactory.Center, Vector2.Zero, new Vector2(120, 120));
        UIFactory.Fill(mark, UIStyle.Accent, catchesPointer: false);
        // A plain square looks the same after each quarter turn; the notch at its top edge makes
        // the turning visible.
        UIFactory.Fill(UIFactory.Element("Notch", mark, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(24, 40)), UIStyle.Panel, catchesPointer: false);
        // Sits on the window rather than on the overlay, so hiding the overlay does not switch off
        // the component that has to show it again.
        var spinner = window.gameObject.AddComponent<LoadingLoopAnimation>();
        spinner.overlay = overlay;
        spinner.rotatingObject = RectTransform.Of(mark);
        overlay.SetActive(false);
    }

    static void BuildDebugPanel(StoreWindow window, GameObject panel)
    {
        var content = UIFactory.Element("DebugPanel", panel, new Vector2(0f, 0f), new Vector2(30, 20), new Vector2(1400, 80));
        var debug = window.gameObject.AddComponent<DebugWindow>();
        debug.debugContent = content;
        // Places buttons 320 wide at steps of 340, leaving gaps of 20. The last one, at index 3,
        // ends at 1020 + 320 = 1340, inside the row's 1400.
        Button Add(string name, string caption, int i) =>
            UIFactory.Button(name, content, new Vector2(0f, 0.5f), new Vector2(i * 340, 0), new Vector2(320, 70), caption, UIStyle.Secondary);
        debug.unlockAllCardsButton = Add("DebugUnlockAllCards", "UNLOCK CARDS", 0);
        debug.getRandomCardsButton = Add("DebugRandomCards", "RANDOM CARDS", 1);
        debug.resetAllProgressButton = Add("DebugResetProgress", "RESET ALL", 2);
        debug.resetStoreTimers = Add("DebugResetTimers", "RESET TIMERS", 3);
        // The row is hidden, while the DebugWindow component that controls it stays active on the
        // window object.
        content.SetActive(false);
    }
}
