using System.Numerics;
using ZANTO.Content.Scenes;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;
using EngineColor = Zanto.Engine.Color;

namespace ZANTO.Run;

/// <summary>
/// The widgets of the run display in the menus' style, anchored to the screen's corners and edges
/// so they follow the window's size: distance and bars top left, the pause button and power-up
/// icons top right, pop-ups at the edges, and the two touch steering panels along the bottom.
/// </summary>
public static class RunHudLayout
{
    /// <summary>The power-up icons' captions, one per power-up the car shows, by its number.</summary>
    public static readonly string[] PowerupNames = ["DESTROY", "CAPS", "SLOW", "DISTANCE", "NO TRAFFIC", "MAGNET"];

    static readonly EngineColor BarBack = new(0.05f, 0.06f, 0.1f, 0.7f), Fuel = new(0.98f, 0.62f, 0.12f), Damage = new(0.85f, 0.25f, 0.2f),
        Record = new(0.45f, 0.75f, 1f), Brakes = new(0.9f, 0.9f, 0.95f), ZoneTint = new(1f, 1f, 1f, 0.12f), Police = new(0.2f, 0.35f, 0.95f),
        TownBanner = new(0.05f, 0.06f, 0.1f, 0.75f);

    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Top = new(0.5f, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0), Bottom = new(0.5f, 0);
    const float BarHeight = 22, RowHeight = 62, Edge = 40, PauseSize = 120;

    // Characters of the longest achievement name or town welcome a banner shows.
    const int BannerRoom = 64;

    /// <summary>How far from the left the bar panels reach, and from the right the pause button.</summary>
    public const float BarsRight = Edge + IngameController.FuelBarMax + 200, PauseLeft = Edge + PauseSize;

    /// <summary>Where the town banner stands from the top middle while a duel or co-op score panel holds the top: under the bars, above the car.</summary>
    public static readonly Vector2 TownBannerUnderTheBars = new(0, -350);

    /// <summary>
    /// Builds the widgets on the display's safe area and hands them to the display: the run's own
    /// widgets under one holder (<see cref="IngameController.runHud"/>), which the results hide, and the end-of-run menu beside it.
    /// </summary>
    public static void Fill(IngameController display, GameObject safe)
    {
        var hud = UIFactory.Stretch("Run HUD", safe);
        display.runHud = hud;
        Counters(display, hud);
        Bars(display, hud);
        TopRightCorner(display, hud);
        Popups(display, hud);
        SteerPanels(display, hud);
        // The next player to overtake stands under the bars, clear of the car and the road ahead.
        display.nextPlayerController = ZANTO.Online.NextPlayerPanelLayout.Create(hud, TopLeft, new Vector2(40, -420));
        Menus(display, safe);
    }

    /// <summary>The junkyard power-ups' icons, by kind.</summary>
    static readonly string[] PowerupIcons = ["PLOUGH", "MORE CAPS", "LEARNER", "DOUBLE DISTANCE", "NO TRAFFIC", "MAGNET"];

    static void Counters(IngameController display, GameObject safe)
    {
        Plate(safe, "Distance plate", TopLeft, new Vector2(40, -20), new Vector2(440, 130));
        display.distanceText = Text(safe, "Distance", TopLeft, new Vector2(40, -20), new Vector2(440, 130), "000", 110);
        display.zenIcon = Badge(safe, "Zen icon", TopLeft, new Vector2(490, -50), new Vector2(130, 70), "ZEN", UIStyle.Secondary);
        TownBars(safe);
        display.driftMulti = Text(safe, "Drift multiplier", Top, new Vector2(0, -190), new Vector2(300, 110), "", 90);
        display.driftMulti.color = UIStyle.Accent;
        display.brakeIcon = Badge(safe, "Brake icon", Top, new Vector2(0, -320), new Vector2(200, 64), "BRAKE", Damage);
        display.donutIcon = Badge(safe, "Doughnut icon", TopLeft, new Vector2(640, -50), new Vector2(200, 70), "DOUGHNUT", UIStyle.Accent);
        display.policeLights = Badge(safe, "Police lights", Top, new Vector2(0, -20), new Vector2(900, 26), "", Police);
        display.powerupIcons = new GameObject?[PowerupIcons.Length];
        for (int i = 0; i < PowerupIcons.Length; i++)
            display.powerupIcons[i] = Badge(safe, PowerupIcons[i] + " icon", TopLeft, new Vector2(640 + 250 * (i % 3), -140 - 80 * (i / 3)), new Vector2(230, 64), PowerupIcons[i], UIStyle.Accent);
        // The achievement banner stands at the bottom edge, below the captions, clear of the car.
        var achievement = Badge(safe, "Achievement", Bottom, new Vector2(0, 40), new Vector2(1000, 90), "", UIStyle.Panel);
        achievement.AddComponent<DelayedOff>().lifeTime = 3f;
        display.achText = achievement.GetComponentInChildren<Label>(true);
        // The banners' texts come minutes into a run: their labels have room for the longest from the start.
        display.achText?.MakeRoomFor(BannerRoom);
        // The town banner stands high between the distance and the pause button, clear of the car and the road ahead;
        // a little right of the middle, so it clears the distance on a 4:3 window too.
        display.townAnim = RectTransform.Of(Badge(safe, "Town banner", Top, new Vector2(110, -60), new Vector2(620, 90), "WELCOME TO TOWN", TownBanner));
        display.townAnim.GetComponentInChildren<Label>(true)?.MakeRoomFor(BannerRoom);
        display.blockScreen = UIFactory.Stretch("Block screen", safe);
        UIFactory.Fill(display.blockScreen, new EngineColor(0, 0, 0, 0.01f));
        display.blockScreen.SetActive(false);
    }

    /// <summary>Five small bars right of the distance, one lit per town reached at this location.</summary>
    static void TownBars(GameObject safe)
    {
        var row = UIFactory.Element("Town bars", safe, TopLeft, new Vector2(490, -128), new Vector2(170, 18));
        var bars = new GameObject[5];
        for (int i = 0; i < bars.Length; i++)
        {
            bars[i] = UIFactory.Element("Town " + (i + 1), row, new Vector2(0, 0.5f), new Vector2(i * 34, 0), new Vector2(28, 16));
            UIFactory.Fill(bars[i], UIStyle.Accent, catchesPointer: false);
            bars[i].SetActive(false);
        }
        row.AddComponent<AchievementTrack>().townBars = bars;
    }

    /// <summary>The four bar panels under the distance: fuel with its reserve light, damage, record and brakes.</summary>
    static void Bars(IngameController display, GameObject safe)
    {
        float y = -160;
        display.fuelPanel = BarPanel(safe, "Fuel", y, out var fuel, Fuel);
        display.fuelBar = fuel;
        display.reserveAnim = UIFactory.Fill(UIFactory.Element("Reserve light", display.fuelPanel, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(28, 28)), display.reserveOffColor, catchesPointer: false);
        display.damagePanel = BarPanel(safe, "Damage", y -= RowHeight, out var damage, Damage);
        display.damageBar = damage;
        display.recordPanel = BarPanel(safe, "Record", y -= RowHeight, out var record, Record);
        display.recordBar = record;
        display.brakesPanel = BarPanel(safe, "Brakes", y -= RowHeight, out var brakes, Brakes);
        brakes.sizeDelta = new Vector2(IngameController.FuelBarMax, BarHeight);
        var fill = brakes.gameObject.GetComponent<Image>()!;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        display.brakesBar = fill;
    }

    static GameObject BarPanel(GameObject safe, string name, float y, out RectTransform bar, EngineColor color)
    {
        var panel = UIFactory.Element(name + " panel", safe, TopLeft, new Vector2(Edge, y), new Vector2(BarsRight - Edge, 50));
        UIFactory.Fill(panel, PlateColour, catchesPointer: false);
        Text(panel, "Caption", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(150, 44), name.ToUpperInvariant(), UIStyle.SmallSize).bold = true;
        var back = UIFactory.Element("Back", panel, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(IngameController.FuelBarMax, BarHeight));
        UIFactory.Fill(back, BarBack, catchesPointer: false);
        var fill = UIFactory.Element("Bar", panel, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(IngameController.BarMin, BarHeight));
        UIFactory.Fill(fill, color, catchesPointer: false);
        bar = RectTransform.Of(fill);
        return panel;
    }

    /// <summary>The pause button with its endless and duel icons, and the power-up icons under it.</summary>
    static void TopRightCorner(IngameController display, GameObject safe)
    {
        var pause = UIFactory.Element(IngameController.PauseButtonName, safe, TopRight, new Vector2(-Edge, -30), new Vector2(PauseSize, PauseSize));
        var button = pause.AddComponent<Button>();
        button.targetGraphic = UIFactory.Fill(pause, UIStyle.Secondary);
        button.colors = UIStyle.ButtonTints;
        button.onClick.AddListener(display.PauseFromButton);
        display.pauseZantoButton = pause;
        display.pauseButtonEndlessIcon = Text(pause, "Endless icon", UIFactory.Center, Vector2.Zero, new Vector2(100, 100), "II", 64).gameObject;
        display.pauseButtonCoopDuelIcon = Text(pause, "Duel icon", UIFactory.Center, Vector2.Zero, new Vector2(100, 100), "VS", 48).gameObject;
        display.pauseButtonCoopDuelIcon.SetActive(false);
        var icons = new GameObject?[PowerupNames.Length];
        for (int i = 0; i < icons.Length; i++)
            icons[i] = Badge(safe, PowerupNames[i] + " icon", TopRight, new Vector2(-40, -170 - i * 74), new Vector2(250, 62), PowerupNames[i], UIStyle.Accent);
        display.powerupIcons = icons;
    }

    /// <summary>The pop-ups at the left and right edges that announce what the road has laid ahead.</summary>
    static void Popups(IngameController display, GameObject safe)
    {
        display.fuelLAnim = Popup(safe, "Fuel left", left: true, "FUEL AHEAD", -120);
        display.fuelRAnim = Popup(safe, "Fuel right", left: false, "FUEL AHEAD", -120);
        display.serviceLAnim = Popup(safe, "Service left", left: true, "SERVICE AHEAD", 0);
        display.serviceRAnim = Popup(safe, "Service right", left: false, "SERVICE AHEAD", 0);
        display.specialLAnim = Popup(safe, "Special left", left: true, "STOP AHEAD", 120);
        display.specialRAnim = Popup(safe, "Special right", left: false, "STOP AHEAD", 120);
    }

    static RectTransform Popup(GameObject safe, string name, bool left, string text, float y)
    {
        var anchor = new Vector2(left ? 0 : 1, 0.5f);
        return RectTransform.Of(Badge(safe, name, anchor, new Vector2(left ? 30 : -30, y), new Vector2(330, 90), text, UIStyle.Panel));
    }

    /// <summary>Touch scheme 1: arrows in the two bottom corners, the brake in the middle; scheme 2: both arrows bottom left, the brake bottom right. One drift button.</summary>
    static void SteerPanels(IngameController display, GameObject safe)
    {
        var arrow = new Vector2(260, 260);
        var first = UIFactory.Stretch("Steer panel 1", safe);
        var second = UIFactory.Stretch("Steer panel 2", safe);
        display.steerPanel = [first, second];
        display.steerLeftArrow = [Zone(first, "Left", BottomLeft, new Vector2(40, 40), arrow, "<"), Zone(second, "Left", BottomLeft, new Vector2(40, 40), arrow, "<")];
        display.steerRightArrow = [Zone(first, "Right", BottomRight, new Vector2(-40, 40), arrow, ">"), Zone(second, "Right", BottomLeft, new Vector2(330, 40), arrow, ">")];
        display.steerBrake = [Zone(first, "Brake", Bottom, new Vector2(0, 40), new Vector2(420, 160), "BRAKE"), Zone(second, "Brake", BottomRight, new Vector2(-40, 40), arrow, "BRAKE")];
        display.steerDrift = Zone(safe, "Drift", BottomRight, new Vector2(-40, 340), new Vector2(200, 140), "DRIFT");
        display.steerDrift.gameObject.SetActive(false);
        display.steerCenter = RectTransform.Of(UIFactory.Element("Centre", safe, UIFactory.Center, Vector2.Zero, new Vector2(1920, 1080)));
        first.SetActive(false);
        second.SetActive(false);
    }

    static RectTransform Zone(GameObject panel, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption) =>
        RectTransform.Of(Badge(panel, name, anchor, position, size, caption, ZoneTint, shown: true));

    /// <summary>The end-of-run menu with the three mode boxes and its restart button, hidden until the end of a run fills and shows them.</summary>
    static void Menus(IngameController display, GameObject safe)
    {
        display.finalMenu = UIFactory.Stretch("Final menu", safe);
        display.endlessFinalMenuBox = Box<FinalScreenBox>(display.finalMenu, "Endless box", 5);
        display.duelFinalMenuBox = Box<DuelFinalScreenBox>(display.finalMenu, "Duel box", 6);
        display.coopFinalMenuBox = Box<CoopFinalScreenBox>(display.finalMenu, "Coop box", 6);
        display.restartButtonGameOver = Hidden(UIFactory.Button("RestartGameOverButton", display.finalMenu, Bottom, new Vector2(0, 120), new Vector2(360, 100), "RESTART", UIStyle.Accent).gameObject);
        display.finalMenu.SetActive(false);
    }

    static T Box<T>(GameObject menu, string name, int lines) where T : FinalScreenBox, new()
    {
        var go = UIFactory.Element(name, menu, UIFactory.Center, Vector2.Zero, new Vector2(1000, 700));
        var box = go.AddComponent<T>();
        var stats = new Label[lines];
        for (int i = 0; i < lines; i++)
            stats[i] = Text(go, "Stat " + i, Top, new Vector2(0, -160 - i * 70), new Vector2(900, 60), "", UIStyle.BodySize);
        box.statsTxts = stats;
        box.distanceTextFinal = Text(go, "Distance", Top, new Vector2(0, -40), new Vector2(900, 110), "", 90);
        if (box is DuelFinalScreenBox or CoopFinalScreenBox)
        {
            Participant(go, "Player", -330, isOpponent: false);
            Participant(go, "Opponent", 330, isOpponent: true);
        }
        go.SetActive(false);
        return box;
    }

    /// <summary>One participant of a duel or co-op box: avatar, name and car.</summary>
    static void Participant(GameObject box, string name, float x, bool isOpponent)
    {
        var holder = UIFactory.Element(name, box, Bottom, new Vector2(x, 40), new Vector2(320, 200));
        var presenter = holder.AddComponent<PlayerCarPresenter>();
        presenter.isOpponent = isOpponent;
        var avatar = UIFactory.Element("Avatar", holder, Top, Vector2.Zero, new Vector2(110, 110)).AddComponent<RawImage>();
        avatar.raycastTarget = false;
        presenter.playerAvatar = avatar;
        presenter.playerName = Text(holder, "Name", Bottom, new Vector2(0, 40), new Vector2(320, 44), "", UIStyle.SmallSize);
        presenter.playerCar = Text(holder, "Car", Bottom, new Vector2(0, 0), new Vector2(320, 40), "", UIStyle.SmallSize);
    }

    static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    static GameObject Badge(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, EngineColor color, bool shown = false)
    {
        var go = UIFactory.Element(name, parent, anchor, position, size);
        UIFactory.Fill(go, color, catchesPointer: false);
        Text(go, "Text", UIFactory.Center, Vector2.Zero, size - new Vector2(16, 8), text, UIStyle.SmallSize).bold = true;
        go.SetActive(shown);
        return go;
    }

    /// <summary>A dim plate under the HUD's texts and bars, so they read on a white sky or bright sand.</summary>
    static readonly EngineColor PlateColour = new(0.02f, 0.03f, 0.06f, 0.55f);

    static void Plate(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UIFactory.Fill(UIFactory.Element(name, parent, anchor, position, size), PlateColour, catchesPointer: false);

    static Label Text(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var label = UIStyle.OverTheView(UIFactory.Text(name, parent, anchor, position, size, text, fontSize, UIStyle.Title));
        label.bold = fontSize > UIStyle.BodySize;
        return label;
    }
}
