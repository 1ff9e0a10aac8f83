/*
 * Build makes the whole panel in code and returns its root hidden, for the caller to show. It
 * nests a panel in a slightly larger edge, adds the texts and the switch, and hands the toggle,
 * arrow and badge to a ZenModeIngame on the panel. From then on that component does the work: a
 * flip of the toggle swaps arrow and badge and stores the zen flag.
 */
using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// The zen suggestion on the results, beside the run's figures: what zen mode is, and its switch
/// with a pointer while it is off and the zen badge once it is on. The gamepad's view button
/// flips it.
/// </summary>
public static class ZenSuggestionLayout
{
    static readonly Vector2 PanelSize = new(420, 360), SwitchSize = new(300, 84), BoxSize = new(56, 56);

    public static GameObject Build(GameObject content)
    {
        // The extra 8 units make the root 428 by 368 around the 420 by 360 centred panel, leaving
        // a 4 unit rim of edge colour on each side.
        var root = UIFactory.Element("Zen suggestion", content, new Vector2(1, 0.5f), new Vector2(-20, 20), PanelSize + new Vector2(8, 8));
        UIFactory.Fill(root, UIStyle.PanelEdge, catchesPointer: false);
        var panel = UIFactory.Element("Panel", root, UIFactory.Center, Vector2.Zero, PanelSize);
        UIFactory.Fill(panel, UIStyle.Panel);
        UIFactory.Text("Title", panel, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(380, 60), "ZEN MODE", UIStyle.BodySize, UIStyle.Title).Id("popup.zen.title").bold = true;
        var body = UIFactory.Text("Description", panel, new Vector2(0.5f, 1), new Vector2(0, -105), new Vector2(380, 130),
            "No hurry, no score to chase: endless runs without records. Drive for the view.", UIStyle.SmallSize * 0.8f, UIStyle.Body);
        body.Id("popup.zen.description");
        body.enableWordWrapping = true;

        var zen = panel.AddComponent<ZenModeIngame>();
        var switchRoot = UIFactory.Element(ZenModeIngame.SwitchName, panel, new Vector2(0.5f, 0), new Vector2(40, 40), SwitchSize);
        var background = UIFactory.Fill(switchRoot, UIStyle.Secondary);
        UIFactory.Text("Caption", switchRoot, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(200, 60), "ZEN MODE", UIStyle.SmallSize, UIStyle.ButtonText, Alignment.MiddleLeft)
            .Id("events.zenmode").bold = true;
        var box = UIFactory.Element("Box", switchRoot, new Vector2(1, 0.5f), new Vector2(-16, 0), BoxSize);
        UIFactory.Fill(box, new Color(0.06f, 0.08f, 0.12f), catchesPointer: false);
        var toggle = switchRoot.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.colors = UIStyle.ButtonTints;
        // The check is 56 - 16 = 40 units square, so 8 units of the box stay visible around it.
        toggle.graphic = UIFactory.Fill(UIFactory.Element("Check", box, UIFactory.Center, Vector2.Zero, BoxSize - new Vector2(16, 16)), UIStyle.Accent, catchesPointer: false);
        zen.zenToggle = toggle;
        zen.arrow = ZenMarks.Arrow(panel, Vector2.Zero, new Vector2(24, 40));
        zen.zenIcon = ZenMarks.Badge(panel, Vector2.Zero, new Vector2(20, 57));
        // ZenModeIngame reads the zen flag and subscribes to the toggle only in OnEnable, so the
        // root is hidden once the fields are set and showing it connects the switch.
        root.SetActive(false);
        return root;
    }
}
