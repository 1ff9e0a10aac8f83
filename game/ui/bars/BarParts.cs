using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI.Bars;

/// <summary>The pieces both bars are built from: their strip, small translated buttons, counters and badges.</summary>
public static class BarParts
{
    public static readonly Color Strip = new(0.07f, 0.09f, 0.15f, 0.88f);
    public static readonly Color Caps = new(1f, 0.76f, 0.31f);
    public static readonly Color Coupons = new(0.52f, 0.82f, 0.91f);
    public const float CaptionSize = 30;

    /// <summary>A strip across the whole canvas along its top (y anchor 1) or bottom (y anchor 0).</summary>
    public static GameObject StripAlong(GameObject canvas, float yAnchor, float height)
    {
        var strip = UIFactory.Across("Strip", canvas, yAnchor, 0, height);
        UIFactory.Fill(strip, Strip);
        return strip;
    }

    /// <summary>A style button whose caption has a translation id.</summary>
    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string id, string english, Color color)
    {
        var button = UIFactory.Button(name, parent, anchor, position, size, english, color);
        var caption = button.GetComponentInChildren<Label>(true)!;
        caption.fontSize = CaptionSize;
        caption.Id(id);
        return button;
    }

    /// <summary>A counter: a coloured token and the amount beside it; gives the amount's label.</summary>
    public static Label Counter(string name, GameObject parent, Vector2 position, Color token)
    {
        var counter = UIFactory.Element(name, parent, new Vector2(0f, 0.5f), position, new Vector2(260, 80));
        UIFactory.Fill(counter, new Color(0, 0, 0, 0.35f), catchesPointer: false);
        UIFactory.Fill(UIFactory.Element("Token", counter, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(56, 56)), token, catchesPointer: false);
        return UIFactory.Text("Amount", counter, new Vector2(0f, 0.5f), new Vector2(84, 0), new Vector2(170, 70), "0", UIStyle.BodySize, UIStyle.Title, Alignment.MiddleLeft);
    }

    /// <summary>A round-cornered badge with a number, hidden until something is pending.</summary>
    public static Label Badge(GameObject parent, Vector2 position, out GameObject badge)
    {
        badge = UIFactory.Element("Notification", parent, new Vector2(1f, 1f), position, new Vector2(52, 52));
        UIFactory.Fill(badge, new Color(0.81f, 0.24f, 0.2f), catchesPointer: false);
        var number = UIFactory.Text("Count", badge, UIFactory.Center, Vector2.Zero, new Vector2(52, 52), "0", UIStyle.SmallSize, UIStyle.Title);
        badge.SetActive(false);
        return number;
    }
}
