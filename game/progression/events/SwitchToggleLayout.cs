/*
 * Assembles an on/off switch from UIFactory elements in one static call that keeps no state. The
 * root carries a Toggle for the value and an OffOnButton that gets the knob and its two markers.
 * Create returns both and the caller keeps them in step: EndlessWindow listens to the toggle's
 * onValueChanged, then calls the widget's Toggle.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI.Events;

/// <summary>Builds an on/off switch with its caption: a track whose knob the switch widget moves between two markers.</summary>
public static class SwitchToggleLayout
{
    /// <summary>
    /// With markers at x = ±32 the knob's outer edge reaches 32 + 24 = 56 of the track's half width
    /// 60, the same margin of 4 as above and below it; change sizes and markers together.
    /// </summary>
    static readonly Vector2 TrackSize = new(120, 56), KnobSize = new(48, 48);

    public static (Toggle toggle, OffOnButton knob) Create(string name, GameObject parent, Vector2 anchor, Vector2 position, string translationId, string caption)
    {
        var root = UIFactory.Element(name, parent, anchor, position, new Vector2(460, 72));
        // 8 larger than the root on each side, and made before the background, which covers its
        // middle and leaves a rim.
        var frame = UIFactory.Element("Focus", root, UIFactory.Center, Vector2.Zero, new Vector2(476, 88));
        UIFactory.Fill(frame, UIStyle.FocusFrame, catchesPointer: false);
        frame.SetActive(false);
        var background = UIFactory.Fill(UIFactory.Element("Background", root, UIFactory.Center, Vector2.Zero, new Vector2(460, 72)), UIStyle.Secondary);
        UIFactory.Text("Caption", root, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(300, 60), caption, UIStyle.SmallSize, UIStyle.ButtonText, Alignment.MiddleLeft)
            .Id(translationId).bold = true;
        var track = UIFactory.Element("Track", root, new Vector2(1f, 0.5f), new Vector2(-16, 0), TrackSize);
        UIFactory.Fill(track, new Color(0.06f, 0.08f, 0.12f), catchesPointer: false);
        // The switch widget sends "on" to the marker named off.
        var onMarker = UIFactory.Element("OnMarker", track, UIFactory.Center, new Vector2(32, 0), KnobSize);
        var offMarker = UIFactory.Element("OffMarker", track, UIFactory.Center, new Vector2(-32, 0), KnobSize);
        var knob = UIFactory.Element("Knob", track, UIFactory.Center, new Vector2(-32, 0), KnobSize);
        var check = UIFactory.Fill(knob, UIStyle.Accent, catchesPointer: false);
        var toggle = root.AddComponent<Toggle>();
        toggle.targetGraphic = background;
        toggle.colors = UIStyle.ButtonTints;
        toggle.graphic = UIFactory.Fill(UIFactory.Element("OnGlow", track, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(8, 56)), UIStyle.Accent, catchesPointer: false);
        root.AddComponent<FocusFrame>().frame = frame;
        root.AddComponent<OnToggleSFX>();
        var widget = root.AddComponent<OffOnButton>();
        // Crossed on purpose: on takes the knob to x = 32, off back to −32 where it is built;
        // pairing by name would mirror both states.
        widget.offButton = RectTransform.Of(onMarker);
        widget.onButton = RectTransform.Of(offMarker);
        widget.actionButton = RectTransform.Of(knob);
        check.color = UIStyle.Accent;
        return (toggle, widget);
    }
}
