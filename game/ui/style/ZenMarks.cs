using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.Style;

/// <summary>The marks beside a zen switch: a pointer at it while zen is off, the zen badge once it is on.</summary>
public static class ZenMarks
{
    static readonly Vector2 ArrowSize = new(60, 84), BadgeSize = new(68, 50);

    public static GameObject Arrow(GameObject parent, Vector2 anchor, Vector2 position) =>
        UIFactory.Text("Arrow", parent, anchor, position, ArrowSize, ">", UIStyle.TitleSize, UIStyle.Accent).gameObject;

    /// <summary>The badge, hidden until zen is switched on.</summary>
    public static GameObject Badge(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var badge = UIFactory.Element("Zen badge", parent, anchor, position, BadgeSize);
        UIFactory.Fill(badge, UIStyle.Secondary, catchesPointer: false);
        UIFactory.Text("Text", badge, UIFactory.Center, Vector2.Zero, BadgeSize, "ZEN", UIStyle.SmallSize * 0.8f, UIStyle.Accent).bold = true;
        badge.SetActive(false);
        return badge;
    }
}
