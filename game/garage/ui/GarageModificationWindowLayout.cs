/*
 * Assembles the customise window in code. Create hands WindowShell a callback that receives the
 * new window and its canvas, adds the widgets and stores them in the window's public fields, which
 * the window's own methods later fill and switch. Paint makes one paint button and CoolnessToggle
 * the info panel; both are called from that callback. Texts and visibility set here are only
 * starting values, and Flow refreshes the button, badge and paints before the window shows.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Car.Creator;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Garage;

/// <summary>
/// Builds the customise screen over the garage view: the look arrows at the sides (named as the
/// pad's left and right press them), the select button, the look's garage-value badge and lock,
/// a row of one paint button per paint colour, and the look-info toggle.
/// </summary>
public static class GarageModificationWindowLayout
{
    public const int SortingOrder = 13;
    /// <summary>
    /// A paint is 84 wide and centres are 100 apart, which leaves a gap of 16 between neighbours.
    /// </summary>
    const float PaintSize = 84, PaintStep = 100, PaintsBottom = 40, SelectBottom = 170;
    static readonly Vector2 Bottom = new(0.5f, 0f);

    public static GarageModificationWindow Create(Transform? parent) => WindowShell.Create<GarageModificationWindow>(parent, "GarageModificationWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
        window.isBottomBarVisible = window.addBottomBarEvents = false;
        window.garageView = UIFactory.Stretch("GarageView", canvas).AddComponent<RawImage>();
        window.garageView.color = Color.White;
        window.carLogo = UIFactory.Element("CarLogo", canvas, new Vector2(0f, 1f), new Vector2(24, -140), new Vector2(160, 80)).AddComponent<Image>();
        window.carLogo.raycastTarget = false;
        // Fully transparent at first, so no plain white box stands in for the logo before Flow
        // passes the image to ShowLogo.
        window.carLogo.color = new Color(1, 1, 1, 0);
        window.prevButton = UIFactory.Button("CarLeft", canvas, new Vector2(0f, 0.5f), new Vector2(24, 60), new Vector2(110, 180), "<", UIStyle.Secondary);
        window.nextButton = UIFactory.Button("CarRight", canvas, new Vector2(1f, 0.5f), new Vector2(-24, 60), new Vector2(110, 180), ">", UIStyle.Secondary);
        // The caption is a starting text: UpdateSelectButton finds the Label among the button's
        // children and overwrites it, so the button must keep one.
        window.selectButton = UIFactory.Button("BuyBtn", canvas, Bottom, new Vector2(0, SelectBottom), new Vector2(420, 100), "SELECT", UIStyle.Accent);

        // The select button reaches 210 to the right of the centre; the badge, 130 wide around
        // 300, starts at 235 and so stays clear of it.
        var badge = UIFactory.Element("GarageValue", canvas, Bottom, new Vector2(300, SelectBottom + 20), new Vector2(130, 60));
        UIFactory.Fill(badge, UIStyle.Accent, catchesPointer: false);
        window.garageValueBadge = badge.AddComponent<GarageValueBadge>();
        window.garageValueBadge.valueText = UIFactory.Text("Value", badge, UIFactory.Center, Vector2.Zero, new Vector2(126, 56), "", UIStyle.SmallSize, UIStyle.Title);
        // Hidden until UpdateGarageValueBadge meets a locked look.
        badge.SetActive(false);

        var locked = UIFactory.Element("LockedLook", canvas, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(360, 70));
        UIFactory.Fill(locked, new Color(0.04f, 0.05f, 0.09f, 0.8f), catchesPointer: false);
        UIFactory.Text("Text", locked, UIFactory.Center, Vector2.Zero, new Vector2(340, 60), "LOCKED", UIStyle.BodySize, UIStyle.Title).Id("garagemod.locked").bold = true;
        locked.SetActive(false);
        window.lockedCoolnessIcon = locked;

        // The row follows the enum, so a new paint colour gets a button and widens the row with no
        // change here; five colours make it 500 wide.
        var colours = Enum.GetValues<CarColor>();
        var row = UIFactory.Element("Paints", canvas, Bottom, new Vector2(0, PaintsBottom), new Vector2(PaintStep * colours.Length, PaintSize + 16));
        UIFactory.Fill(row, new Color(0.04f, 0.05f, 0.09f, 0.6f), catchesPointer: false);
        var column = canvas.AddComponent<ColumnFocus>();
        // The select button goes in first, then the paints from left to right.
        column.controls.Add(window.selectButton);
        for (int i = 0; i < colours.Length; i++)
        {
            // Centres the buttons on the row: five colours give -200, -100, 0, 100 and 200, four
            // give -150, -50, 50 and 150. Dividing by 2f keeps the half step; whole-number
            // division would push an even row off centre.
            var paint = Paint(row, colours[i], (i - (colours.Length - 1) / 2f) * PaintStep);
            window.carColorButtons.Add(paint);
            // Cannot be null, as Paint adds the Button to the same object.
            column.controls.Add(paint.GetComponent<Button>()!);
        }
        CoolnessToggle(canvas);
    });

    /// <summary>
    /// Stacks one paint button from nested squares around a common centre. The focus frame is 98
    /// wide, the picked mark 92 and the swatch 76, so the mark shows as a rim of 8 around the
    /// swatch and the frame as 3 more beyond it. At 98 the frame still fits the step of 100, so
    /// frames of neighbours do not touch.
    /// </summary>
    static CarColorButton Paint(GameObject row, CarColor colour, float x)
    {
        var go = UIFactory.Element("Paint " + colour, row, UIFactory.Center, new Vector2(x, 0), new Vector2(PaintSize, PaintSize));
        var frame = UIFactory.Element("Focus", go, UIFactory.Center, Vector2.Zero, new Vector2(PaintSize + 14, PaintSize + 14));
        UIFactory.Fill(frame, UIStyle.FocusFrame, catchesPointer: false);
        frame.SetActive(false);
        var picked = UIFactory.Element("Picked", go, UIFactory.Center, Vector2.Zero, new Vector2(PaintSize + 8, PaintSize + 8));
        UIFactory.Fill(picked, UIStyle.Accent, catchesPointer: false);
        var swatch = UIFactory.Element("Swatch", go, UIFactory.Center, Vector2.Zero, new Vector2(PaintSize - 8, PaintSize - 8)).AddComponent<RawImage>();
        var button = go.AddComponent<Button>();
        // The tints act on the swatch, not on the frames behind it.
        button.targetGraphic = swatch;
        button.colors = UIStyle.ButtonTints;
        go.AddComponent<FocusFrame>().frame = frame;
        var lockMark = UIFactory.Element("Locked", go, new Vector2(1f, 0f), new Vector2(-4, 4), new Vector2(30, 30));
        UIFactory.Fill(lockMark, new Color(0.1f, 0.1f, 0.12f, 0.9f), catchesPointer: false);
        UIFactory.Text("Mark", lockMark, UIFactory.Center, Vector2.Zero, new Vector2(30, 30), "$", 22, UIStyle.Accent).bold = true;
        // The same size as the swatch, so it covers the colour completely while it is on.
        var unavailable = UIFactory.Element("Unavailable", go, UIFactory.Center, Vector2.Zero, new Vector2(PaintSize - 8, PaintSize - 8));
        UIFactory.Fill(unavailable, new Color(0.1f, 0.1f, 0.12f, 0.85f), catchesPointer: false);
        UIFactory.Text("Mark", unavailable, UIFactory.Center, Vector2.Zero, new Vector2(PaintSize, PaintSize), "-", UIStyle.BodySize, UIStyle.Body);
        // The component gets its colour and marks here, before the window's UpdateColorButtons
        // calls UpdateStatus on it.
        var paint = go.AddComponent<CarColorButton>();
        (paint.carColor, paint.swatch, paint.picked, paint.locked, paint.unavailable) = (colour, swatch, picked, lockMark, unavailable);
        return paint;
    }

    // The look-info toggle and the panel it shows once.
    static void CoolnessToggle(GameObject canvas)
    {
        var go = UIFactory.Element("CoolnessBtn", canvas, new Vector2(1f, 1f), new Vector2(-24, -140), new Vector2(200, 70));
        var background = UIFactory.Fill(go, UIStyle.Secondary);
        UIFactory.Text("Caption", go, UIFactory.Center, Vector2.Zero, new Vector2(190, 60), "COOL INFO", UIStyle.SmallSize, UIStyle.Title).bold = true;
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        // The dialog sits inside this full-canvas holder, so switching the holder off hides the
        // whole panel.
        var holder = UIFactory.Stretch("CoolInfo", canvas);
        var info = UIFactory.Dialog(holder, new Vector2(900, 420));
        DialogParts.Title(info, "garagemod.coolinfo.title", "COOL VERSIONS");
        DialogParts.Body(info, "garagemod.coolinfo", "Cool versions give your car a new look and raise your garage value. Win them, buy them with postcards, or find them in the season pass and the store.");
        // Only hides the panel. It raises no GoBackEvent, so the customise window stays open.
        DialogParts.Button(info, "CloseButton", 0, "common.back", "BACK", UIStyle.Secondary).onClick.AddListener(() => holder.SetActive(false));
        holder.SetActive(false);
        var coolness = go.AddComponent<CoolnessButton>();
        coolness.coolInfo = holder;
        // Added after coolInfo is set, so the handler has its panel from the first change on.
        toggle.onValueChanged.AddListener(coolness.Toggle);
    }
}
