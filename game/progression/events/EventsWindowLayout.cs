/*
 * Creates the hub's objects in code and hands them to EventsWindow and its slots through their
 * fields; it keeps no state between calls. Create lets WindowShell supply the window and canvas,
 * then calls Tile for each mode, which builds the parts the tiles share and adds logos by slot
 * type or name. CarPreview runs after that, because it narrows a label and fills fields of a
 * finished car tile. Texts and images made here hold starting values, and the slots' Init, called
 * from EventsWindow.InitializeSlots, receives each mode's configuration later.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.LiveEvents.Renderers;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Events;
using ZANTO.UI.Style;

namespace ZANTO.LiveEvents;

/// <summary>Builds the events hub: six tiles in two rows between the bars and the pro-camera switch below them.</summary>
public static class EventsWindowLayout
{
    public const int SortingOrder = 12;
    /// <summary>
    /// With a column step of 580, tiles 540 wide leave gaps of 40; the rows stand 191 + 139 = 330
    /// apart, so tiles 310 high leave 20. A larger tile needs larger steps.
    /// </summary>
    static readonly Vector2 TileSize = new(540, 310);
    // The rows stand a little above the middle, so the switches under them clear the bottom row.
    const float ColumnStep = 580, TopRow = 191, BottomRow = -139, SwitchesBottom = 160;
    /// <summary>
    /// These share out the 540 of a tile's width: the title runs from 20 to 210, the timer from 540
    /// - 110 - 210 = 220 to 430, and the logo from 440 to 524. Widening one part means narrowing
    /// another.
    /// </summary>
    const float TitleWidth = 190, TimerRight = 110, TimerWidth = 210, PlaceWidthBesideCar = 270;
    /// <summary>
    /// The alpha of 0.78 lets the tile's background show faintly through the bands while the texts
    /// on them stay readable.
    /// </summary>
    static readonly Color Band = new(0.04f, 0.05f, 0.09f, 0.78f);
    static readonly Color Offline = new(0.81f, 0.24f, 0.2f);

    public static EventsWindow Create(Transform? parent) => WindowShell.Create<EventsWindow>(parent, "EventsWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
        window.addBottomBarEvents = window.isBottomBarVisible = true;
        window.playButtonVisible = false;
        UIFactory.Fill(UIFactory.Stretch("Background", canvas), UIStyle.Curtain);
        // The grid's 1740 is three column steps of 580; the outer tiles reach 580 + 270 = 850 from
        // the middle, inside its half width of 870.
        var grid = UIFactory.Element("Tiles", canvas, UIFactory.Center, Vector2.Zero, new Vector2(1740, 700));
        window.seasonEventSlot = Tile<SeasonEventSlot>(grid, "Season", 0, TopRow, "events.mode.season", "SEASON");
        window.duelEventSlot = Tile<EventSlot>(grid, "Duel", 1, TopRow, "events.mode.duel", "DUEL");
        window.coopEventSlot = Tile<EventSlot>(grid, "Coop", 2, TopRow, "events.mode.coop", "CO-OP");
        window.carEventSlot = Tile<CarEventSlot>(grid, "Car", 0, BottomRow, "events.mode.car", "CAR EVENT");
        window.locationEventSlot = Tile<LocationEventSlot>(grid, "Location", 1, BottomRow, "events.mode.location", "MAP EVENT");
        window.endlessModeSlot = Tile<EndlessEventSlot>(grid, "Endless", 2, BottomRow, "events.mode.endless", "ENDLESS");
        // The window's field has the base type, so the cast is needed; it holds because Tile was
        // called with CarEventSlot for this field.
        CarPreview((CarEventSlot)window.carEventSlot);
        // The endless tile has no place of its own: the carousel picks one.
        window.endlessModeSlot.backgroundImage!.color = UIStyle.Secondary;
        (window.proCamToggle, window.proCamSwitch) = SwitchToggleLayout.Create("ProCamBtn", canvas, new Vector2(0.5f, 0f), new Vector2(0, SwitchesBottom), "events.procam", "PRO CAMERA");
        (window.zenModeToggle, window.zenModeSwitch) = SwitchToggleLayout.Create("HubZenModeBtn", canvas, new Vector2(0.5f, 0f), new Vector2(250, SwitchesBottom), "events.zenmode", "ZEN MODE");
        // The ride button exists only once Tile has returned, so this has to follow the tiles.
        DialogFocus.Nearest(canvas).order.Add(window.seasonEventSlot.rideButton);
    });

    /// <summary>
    /// The logo ends 100 from the tile's right edge (16 of margin and 84 of width), which leaves 10
    /// before the timer at 110.
    /// </summary>
    static Image LogoImage(GameObject tile)
    {
        var logo = UIFactory.Element("Logo", tile, new Vector2(1f, 1f), new Vector2(-16, -16), new Vector2(84, 84)).AddComponent<Image>();
        logo.raycastTarget = false;
        return logo;
    }

    static void FitOneLine(Label label, float size)
    {
        // Wrapping goes off so that a long text shrinks instead of breaking into a second line.
        // The size stops at 60 percent of the given one: 20 would go down to 12 and no further.
        label.enableWordWrapping = false;
        label.enableAutoSizing = true;
        label.fontSizeMax = size;
        label.fontSizeMin = size * 0.6f;
    }

    /// <summary>
    /// The name does more than label the objects: "Duel" and "Coop" are compared below to pick the
    /// tiles with a shared logo field, so renaming either here or in Create would leave that field
    /// unset.
    /// </summary>
    static T Tile<T>(GameObject grid, string name, int column, float y, string titleId, string title) where T : EventSlot, new()
    {
        // Column 1 is the middle one: columns 0, 1 and 2 give x = -580, 0 and 580.
        var tile = UIFactory.Element(name + "Tile", grid, UIFactory.Center, new Vector2((column - 1) * ColumnStep, y), TileSize);
        var slot = tile.AddComponent<T>();
        UIFactory.Fill(tile, UIStyle.Panel, catchesPointer: false);
        // The background covers the whole tile, so it is created before the bands and texts that
        // lie over it. White leaves the colours of a picture put on it unchanged.
        slot.backgroundImage = UIFactory.Fill(UIFactory.Stretch("Background", tile), Color.White, catchesPointer: false);
        UIFactory.Fill(UIFactory.Across("TopBand", tile, 1f, 0, 70), Band, catchesPointer: false);
        UIFactory.Fill(UIFactory.Across("BottomBand", tile, 0f, 0, 120), Band, catchesPointer: false);
        // The title and the countdown share the top band left of the logo; each shrinks to fit its part.
        var titleText = UIFactory.Text("Title", tile, new Vector2(0f, 1f), new Vector2(20, -6), new Vector2(TitleWidth, 58), title, UIStyle.BodySize, UIStyle.Title, Alignment.MiddleLeft);
        titleText.Id(titleId).bold = true;
        FitOneLine(titleText, UIStyle.BodySize);
        slot.locationNameTextField = UIFactory.Text("Place", tile, new Vector2(0f, 1f), new Vector2(20, -74), new Vector2(420, 44), "", UIStyle.SmallSize, UIStyle.Title, Alignment.MiddleLeft);

        slot.eventEndTimerObject = UIFactory.Element("Timer", tile, new Vector2(1f, 1f), new Vector2(-TimerRight, -6), new Vector2(TimerWidth, 58));
        // The text is a child of the timer object, so switching that object off hides the
        // countdown with it.
        slot.endOfEventTimerTextField = UIFactory.Text("TimerText", slot.eventEndTimerObject, UIFactory.Center, Vector2.Zero, new Vector2(TimerWidth, 58), "", UIStyle.SmallSize, UIStyle.Accent, Alignment.MiddleRight);
        FitOneLine(slot.endOfEventTimerTextField, UIStyle.SmallSize);
        slot.noConnectionObject = UIFactory.Text("Offline", tile, new Vector2(1f, 1f), new Vector2(-16, -74), new Vector2(200, 40), "OFFLINE", UIStyle.SmallSize, Offline, Alignment.MiddleRight).Id("common.offline").gameObject;
        slot.noConnectionObject.GetComponent<Label>()!.bold = true;

        slot.scMultiplierTextField = Multiplier(tile, "Caps", 64, "common.caps", "CAPS");
        slot.hcMultiplierTextField = Multiplier(tile, "Postcards", 24, "common.postcards", "POSTCARDS");
        slot.couponImage = UIFactory.Fill(UIFactory.Element("Coupon", tile, new Vector2(0f, 0f), new Vector2(20, 30), new Vector2(18, 18)), Color.White, catchesPointer: false);
        slot.attemptsLeftObject = UIFactory.Element("Attempts", tile, new Vector2(0f, 0f), new Vector2(20, 92), new Vector2(300, 30));
        slot.attemptsLeftTextField = UIFactory.Text("AttemptsText", slot.attemptsLeftObject, UIFactory.Center, Vector2.Zero, new Vector2(300, 30), slot.endlessAttemptsText, 22, UIStyle.Body, Alignment.MiddleLeft);

        // The button starts with an empty caption; its own label is filled in below and doubles as
        // the slot's ride-for-free object.
        slot.rideButton = UIFactory.Button("RideButton", tile, new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(250, 88), "", UIStyle.Accent);
        // The first image found is taken only if its object is named "Background"; otherwise the
        // button's target graphic serves, or null if that is no Image, which the grayscale list
        // below allows for.
        slot.rideButtonImage = slot.rideButton.GetComponentInChildren<Image>(true) is { } image && image.gameObject.name == "Background" ? image : slot.rideButton.targetGraphic as Image;
        var caption = slot.rideButton.GetComponentInChildren<Label>(true)!;
        caption.text = "RIDE FOR FREE";
        caption.fontSize = UIStyle.SmallSize;
        caption.Id("events.ride.free");
        slot.rideForFreeObject = caption.gameObject;
        // These two are empty and inactive; they give the slot's fields an object to refer to
        // without drawing anything on the button.
        slot.rideForHcObject = Hidden(slot.rideButton.gameObject, "RideForPostcards");
        slot.rideDisabledObject = Hidden(slot.rideButton.gameObject, "RideDisabled");
        if (slot.rideButtonImage != null) slot.imagesWithGrayscaleOption.Add(slot.rideButtonImage);
        slot.imagesWithGrayscaleOption.Add(slot.couponImage);
        if (slot is SeasonEventSlot season) season.eventLogo = LogoImage(tile);
        if (slot is LocationEventSlot place) place.locationLogo = LogoImage(tile);
        // Duel and co-op both use the plain EventSlot, so the type cannot tell them from other
        // tiles and the name decides.
        if (name is "Duel" or "Coop") slot.duelCoopLogo = LogoImage(tile);
        return slot;
    }

    /// <summary>
    /// Only the number's label is returned, for the slot to rewrite; the caption beside it is fixed
    /// apart from its translation id.
    /// </summary>
    static Label Multiplier(GameObject tile, string name, float y, string id, string caption)
    {
        UIFactory.Text(name + "Caption", tile, new Vector2(0f, 0f), new Vector2(48, y), new Vector2(160, 34), caption, 22, UIStyle.Body, Alignment.MiddleLeft).Id(id);
        return UIFactory.Text(name + "Multiplier", tile, new Vector2(0f, 0f), new Vector2(200, y), new Vector2(90, 34), "x1", UIStyle.SmallSize, UIStyle.Accent, Alignment.MiddleLeft);
    }

    static GameObject Hidden(GameObject parent, string name)
    {
        var go = UIFactory.Element(name, parent, UIFactory.Center, Vector2.Zero, Vector2.One);
        go.SetActive(false);
        return go;
    }

    // The event car stands on its stage; the tile shows the picture the stage's camera took of it,
    // in the sky between the bands, right of its name badge and above the ride button.
    static void CarPreview(CarEventSlot slot)
    {
        // The renderer gets no parent, so it stays out of the tile's layout; its Awake moves it to
        // the stage position and creates the camera and texture.
        slot.carEventRenderer = new GameObject("CarEventRenderer").AddComponent<CarEventRenderer>();
        slot.carRender = UIFactory.Element("CarRender", slot.gameObject, UIFactory.Center, new Vector2(140, 26), new Vector2(150, 150)).AddComponent<RawImage>();
        slot.carRender.raycastTarget = false;
        // The place's name keeps to the left of the picture, shrinking a long name to one line.
        if (slot.locationNameTextField is { } place)
        {
            // Tile made this label 420 wide. At 270 it ends at 290, clear of the picture, whose
            // left edge is at 270 + 140 - 75 = 335.
            RectTransform.Of(place.gameObject).sizeDelta = new Vector2(PlaceWidthBesideCar, 44);
            FitOneLine(place, UIStyle.SmallSize);
        }
        slot.carLogoImage = UIFactory.Element("Car logo", slot.gameObject, UIFactory.Center, new Vector2(-120, -8), new Vector2(230, 38)).AddComponent<Image>();
        slot.carLogoImage.raycastTarget = false;
        // Logos of differing proportions fit into the 230 by 38 box without being stretched.
        slot.carLogoImage.preserveAspect = true;
    }
}
