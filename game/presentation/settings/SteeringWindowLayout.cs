/*
 * Builds the steering popup and connects its controls to SteeringType and SensitivityControler.
 * Create lays out both sets of schemes, touch and gamepad, in the same spot and leaves it to the
 * picker to show one. The two previews are drawn from plain rectangles, and a driver on each
 * animator recolours and moves them from a parameter that the picker sets. The parameter names are
 * therefore a contract between this code and SteeringType.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>
/// Builds the steering popup: the touch or gamepad schemes with check marks and a small drawn
/// preview of each, a line on the keyboard, and the sensitivity slider with step buttons.
/// </summary>
public static class SteeringWindowLayout
{
    /// <summary>
    /// Names the gamepad captions STICK and BUTTONS in plain text, so it must be changed along with
    /// them.
    /// </summary>
    public const string KeyboardNote = "Keys: the arrows or A and D steer as STICK or BUTTONS says. Mouse: click either half of the screen.";
    static readonly Vector2 Top = new(0.5f, 1f), OptionSize = new(300, 96);
    static readonly Color Mark = new(0.35f, 0.85f, 0.45f), Sketch = new(0.86f, 0.89f, 0.95f), Lit = new(0.98f, 0.62f, 0.12f);

    public static SteeringWindow Create(Transform? parent, int sortingOrder) => WindowShell.Create<SteeringWindow>(parent, "SteeringWindow", sortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        var panel = UIFactory.Dialog(canvas, new Vector2(1400, 900));
        var focus = DialogFocus.Nearest(panel);
        DialogParts.Title(panel, "settings.steering", "STEERING");
        window.backButton = UIFactory.Button("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(220, 90), "BACK", UIStyle.Secondary).WithSound(SFXType.BACK);
        window.backButton.GetComponentInChildren<Label>(true)!.Id("common.back");

        // The picker's Awake uses the buttons and the gamepad preview, so all its fields must be
        // filled before the popup is first activated.
        var picker = panel.AddComponent<SteeringType>();
        picker.TouchPanel = UIFactory.Element("TouchPanel", panel, Top, new Vector2(0, -150), new Vector2(1300, 120));
        picker.GamepadPanel = UIFactory.Element("GamepadPanel", panel, Top, new Vector2(0, -150), new Vector2(1300, 120));
        (picker.steer01, picker.steer01OK) = Option(picker.TouchPanel, "Steer01", -1, "settings.steering.buttons", "BUTTONS");
        (picker.steer02, picker.steer02OK) = Option(picker.TouchPanel, "Steer02", 0, "settings.steering.tilt", "TILT");
        (picker.steer03, picker.steer03OK) = Option(picker.TouchPanel, "Steer03", 1, "settings.steering.swipe", "SWIPE");
        (picker.steer04, picker.steer04OK) = Option(picker.GamepadPanel, "Steer04", -0.5f, "settings.steering.stick", "STICK");
        (picker.steer05, picker.steer05OK) = Option(picker.GamepadPanel, "Steer05", 0.5f, "settings.steering.buttons", "BUTTONS");
        // One button from each panel, because the picker deactivates one of the two panels.
        focus.order.AddRange([picker.steer01, picker.steer04]);
        picker.touchAnimator = TouchPreview(panel);
        // Only the object is handed over; the picker looks up the Animator on it in Awake.
        picker.xboxAnimator = GamepadPreview(panel).gameObject;
        UIFactory.Text("KeyboardNote", panel, Top, new Vector2(0, -570), new Vector2(1300, 50), KeyboardNote, UIStyle.SmallSize, UIStyle.Body)
            .Id("settings.steering.keyboard").enableAutoSizing = true;
        Sensitivity(panel);
    });

    /// <summary>
    /// Slots are 360 apart around the row's centre. Three options use -1, 0 and 1, giving -360, 0
    /// and 360; two use -0.5 and 0.5, giving -180 and 180. With buttons 300 wide, the gap is 60 in
    /// both cases. The check mark is returned apart from the button so the picker can switch it
    /// alone.
    /// </summary>
    static (Button, GameObject) Option(GameObject row, string name, float slot, string id, string english)
    {
        var button = UIFactory.Button(name, row, UIFactory.Center, new Vector2(slot * 360, 0), OptionSize, english, UIStyle.Secondary);
        button.GetComponentInChildren<Label>(true)!.Id(id);
        var ok = UIFactory.Element(name + "OK", button.gameObject, new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(44, 44));
        UIFactory.Fill(ok, Mark, catchesPointer: false);
        UIFactory.Text("Tick", ok, UIFactory.Center, Vector2.Zero, new Vector2(44, 44), "✓", UIStyle.BodySize, UIStyle.Title).bold = true;
        return (button, ok);
    }

    /// <summary>A phone seen from above with the car's path: its buttons, its tilt or a swipe lights up with the chosen scheme.</summary>
    static Animator TouchPreview(GameObject panel)
    {
        // The holder exists so that the picker can hide the whole drawing: it switches the parent
        // of the animator's object. Putting the animator on the holder would make it switch the
        // dialog panel instead.
        var holder = UIFactory.Element("TouchPreview", panel, Top, new Vector2(0, -310), new Vector2(520, 200));
        var phone = UIFactory.Element("Phone", holder, UIFactory.Center, Vector2.Zero, new Vector2(380, 190));
        UIFactory.Fill(phone, UIStyle.Secondary, catchesPointer: false);
        var buttons = new[] { Part(phone, "LeftPad", new Vector2(-140, -40), new Vector2(70, 70)), Part(phone, "RightPad", new Vector2(140, -40), new Vector2(70, 70)) };
        var tilt = Part(phone, "Tilt", new Vector2(0, 50), new Vector2(300, 16));
        var swipe = Part(phone, "Swipe", new Vector2(0, -40), new Vector2(180, 24));
        var animator = phone.AddComponent<Animator>();
        // The name must match the one SteeringType.TouchChoice sets; the values are 0 for the
        // pads, 1 for tilt and 2 for swipe.
        animator.controller = new AnimatorController("Touch steering").AddInt("touchType");
        animator.AddDriver(a =>
        {
            int type = a.GetInteger("touchType");
            foreach (var b in buttons) b.color = type == 0 ? Lit : Sketch;
            tilt.color = type == 1 ? Lit : Sketch;
            // Swings 12 degrees to each side, one full swing in about 2.1 seconds (2π / 3).
            // Unscaled time keeps it moving when game time is stopped, and the 0 puts the bar
            // level again once another scheme is chosen.
            tilt.transform.localRotation = Rotation.Euler(0, 0, type == 1 ? 12f * MathF.Sin(Zanto.Engine.Loop.Time.unscaledTime * 3) : 0);
            swipe.color = type == 2 ? Lit : Sketch;
        });
        return animator;
    }

    /// <summary>A gamepad: its left stick or its shoulder buttons light up with the chosen scheme.</summary>
    static Animator GamepadPreview(GameObject panel)
    {
        var holder = UIFactory.Element("GamepadPreview", panel, Top, new Vector2(0, -310), new Vector2(520, 200));
        var pad = UIFactory.Element("Pad", holder, UIFactory.Center, Vector2.Zero, new Vector2(380, 170));
        UIFactory.Fill(pad, UIStyle.Secondary, catchesPointer: false);
        var stick = Part(pad, "LeftStick", new Vector2(-100, -10), new Vector2(64, 64));
        var shoulders = new[] { Part(pad, "LeftShoulder", new Vector2(-130, 80), new Vector2(110, 20)), Part(pad, "RightShoulder", new Vector2(130, 80), new Vector2(110, 20)) };
        var animator = pad.AddComponent<Animator>();
        // False means the stick and true the shoulder buttons; GamepadChoice sets it from type ==
        // 1.
        animator.controller = new AnimatorController("Gamepad steering").AddBool("secondType");
        animator.AddDriver(a =>
        {
            bool second = a.GetBool("secondType");
            stick.color = second ? Sketch : Lit;
            // The stick slides between -114 and -86 and rests at -100 when the buttons are chosen.
            // The -100 and -10 repeat the position it was built with, so change both places
            // together.
            stick.transform.localPosition = new Vector3(second ? -100 : -100 + 14 * MathF.Sin(Zanto.Engine.Loop.Time.unscaledTime * 3), -10, 0);
            foreach (var s in shoulders) s.color = second ? Lit : Sketch;
        });
        return animator;
    }

    /// <summary>
    /// Parts start in the unlit colour, and the animator's driver lights the chosen ones. They let
    /// the pointer through, as the drawing is not a control.
    /// </summary>
    static Image Part(GameObject parent, string name, Vector2 position, Vector2 size) =>
        UIFactory.Fill(UIFactory.Element(name, parent, UIFactory.Center, position, size), Sketch, catchesPointer: false);

    static void Sensitivity(GameObject panel)
    {
        UIFactory.Text("SensitivityCaption", panel, Top, new Vector2(0, -650), new Vector2(1000, 50), "STEERING SENSITIVITY", UIStyle.BodySize, UIStyle.Title).Id("settings.sensitivity");
        var track = UIFactory.Element("SensitivitySlider", panel, Top, new Vector2(0, -740), new Vector2(700, 40));
        // The track takes the pointer because the slider sits on it; the fill and the handle let
        // it through.
        UIFactory.Fill(track, UIStyle.Secondary);
        var fill = UIFactory.Stretch("Fill", track);
        UIFactory.Fill(fill, UIStyle.Accent, catchesPointer: false);
        var handle = UIFactory.Element("Handle", track, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(36, 70));
        UIFactory.Fill(handle, UIStyle.Title, catchesPointer: false);
        var slider = track.AddComponent<Slider>();
        slider.fillRect = RectTransform.Of(fill);
        slider.handleRect = RectTransform.Of(handle);
        var control = track.AddComponent<SensitivityControler>();
        var value = UIFactory.Text("SensitivityValue", panel, Top, new Vector2(0, -800), new Vector2(300, 50), "", UIStyle.BodySize, UIStyle.Title);
        // The invariant culture keeps the decimal point the same in every language, so 1.5 reads
        // "1.50". The label is empty until its text is first set.
        slider.onValueChanged.AddListener(v => value.text = v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        // The step buttons pass only a direction, -1 or 1; SensitivityControler turns it into a
        // change of value.
        UIFactory.Button("SensitivityDown", panel, Top, new Vector2(-440, -735), new Vector2(90, 80), "-", UIStyle.Secondary).onClick.AddListener(() => control.Nudge(-1));
        UIFactory.Button("SensitivityUp", panel, Top, new Vector2(440, -735), new Vector2(90, 80), "+", UIStyle.Secondary).onClick.AddListener(() => control.Nudge(1));
        control.valueText = value;
    }
}
