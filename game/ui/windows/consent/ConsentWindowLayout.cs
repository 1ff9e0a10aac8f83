using ZANTO.Presentation;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the consent screen: the policy text, the consent box with its hint arrow, the policy link and continue.</summary>
public static class ConsentWindowLayout
{
    public const int SortingOrder = 200;

    public static ConsentWindow Create(Transform? parent) => WindowShell.Create<ConsentWindow>(parent, "ConsentWindow", SortingOrder, (window, canvas) =>
    {
        var panel = UIFactory.Dialog(canvas, new Vector2(1300, 820));
        DialogParts.Title(panel, "consent.title", "BEFORE WE START");
        DialogParts.Body(panel, "consent.description", "We use data to keep the game running, improve it and show ads. You can change your mind at any time in the settings.", -150, 240);

        // The row sits right of centre so the hint arrow fits left of the box, pointing at it.
        var row = UIFactory.Element("AgreeRow", panel, new Vector2(0.5f, 0.5f), new Vector2(80, -90), new Vector2(900, 100));
        window.agreeToggle = Box(row);
        UIFactory.Text("AgreeLabel", row, new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(760, 90), "ACCEPT", UIStyle.BodySize, UIStyle.Title, Alignment.MiddleLeft).Id("consent.accept");
        window.hintArrow = HintArrow(row);

        var link = UIFactory.Text("PrivacyPolicyLabel", panel, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(700, 70), "PRIVACY POLICY", UIStyle.BodySize, UIStyle.Link).Id("settings.privacypolicy");
        link.raycastTarget = true;
        window.privacyPolicyButton = link.gameObject.AddComponent<Button>();
        window.privacyPolicyButton.colors = UIStyle.ButtonTints;
        // A link has no background to frame: focus underlines it.
        var underline = UIFactory.Element("Focus", link.gameObject, new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(420, 5));
        UIFactory.Fill(underline, UIStyle.FocusFrame, catchesPointer: false);
        underline.SetActive(false);
        link.gameObject.AddComponent<FocusFrame>().frame = underline;
        // The gamepad ticks "TogglePrivButton" and presses "PrivButton".
        window.backButton = DialogParts.Button(panel, "PrivButton", 0, "common.continue", "CONTINUE", UIStyle.Accent);
    });

    /// <summary>An arrow left of a row's consent box, pointing at it.</summary>
    public static GameObject HintArrow(GameObject row) => ShapePicture.Build("HintArrow", row,
    [
        new(-545, 0, 90, 24, UIStyle.Accent), new(-503, 14, 50, 20, UIStyle.Accent, -40), new(-503, -14, 50, 20, UIStyle.Accent, 40),
    ]);

    /// <summary>A square consent box at a row's left end; its check shows while ticked. It starts cleared.</summary>
    public static Toggle Box(GameObject row)
    {
        var box = UIFactory.Element("TogglePrivButton", row, new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(100, 100));
        var frame = UIFactory.Element("Focus", box, UIFactory.Center, Vector2.Zero, new Vector2(116, 116));
        UIFactory.Fill(frame, UIStyle.FocusFrame, catchesPointer: false);
        frame.SetActive(false);
        var background = UIFactory.Fill(UIFactory.Element("Background", box, UIFactory.Center, Vector2.Zero, new Vector2(100, 100)), Color.White);
        var check = UIFactory.Fill(UIFactory.Element("Check", box, UIFactory.Center, Vector2.Zero, new Vector2(64, 64)), UIStyle.Accent, catchesPointer: false);
        var toggle = box.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.colors = UIStyle.ButtonTints;
        toggle.graphic = check;
        check.enabled = false;
        box.AddComponent<FocusFrame>().frame = frame;
        box.AddComponent<OnToggleSFX>();
        return toggle;
    }
}
