using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.NotificationSystem;
using ZANTO.UI.Style;
using ZANTO.Utilities;

namespace ZANTO.UI.Bars;

/// <summary>Puts the badge widgets on the bars' buttons: a kind per button, and the store's own badge.</summary>
public static class BarBadges
{
    static readonly Vector2 StoreBadgeSize = new(120, 48);

    /// <summary>A badge of the kind on the button's top right corner (top left with <paramref name="leftCorner"/>), offset outwards by <paramref name="overhang"/>.</summary>
    public static Notification Add(Component button, ENotificationType kind, bool stackable, Vector2 overhang, bool leftCorner = false)
    {
        var parent = button.gameObject;
        var label = BarParts.Badge(parent, overhang, out var badge);
        if (leftCorner)
        {
            var rt = RectTransform.Of(badge);
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
            rt.anchoredPosition = new Vector2(-overhang.X, overhang.Y);
        }
        badge.name = kind + " Badge";
        var widget = Widget<Notification>(parent, badge, label);
        widget.notificationType = kind;
        widget.isStackable = stackable;
        return widget;
    }

    /// <summary>The store button's badge: a slanted tag whose colour and word the free daily offer and the new offers decide.</summary>
    public static StoreNotification AddStore(Component button, Vector2 overhang)
    {
        var parent = button.gameObject;
        var badge = UIFactory.Element("StoreNotification", parent, new Vector2(1f, 1f), overhang, StoreBadgeSize);
        var content = UIFactory.Stretch("Content", badge);
        var background = content.AddComponent<UILeanedRect>();
        background.raycastTarget = false;
        background.color = Colors.Buttons.Red.Default;
        var label = UIFactory.Text("Label", content, UIFactory.Center, Vector2.Zero, StoreBadgeSize, "NEW!", UIStyle.SmallSize, UIStyle.Title);
        label.bold = true;
        label.enableWordWrapping = false;
        var contentRect = RectTransform.Of(content);
        content.transform.localScale = new Vector3(1, 0, 1);
        badge.SetActive(false);

        var widget = Widget<StoreNotification>(parent, badge, label);
        widget.notificationContent = contentRect;
        widget.background = background;
        return widget;
    }

    static T Widget<T>(GameObject button, GameObject badge, Label label) where T : Notification, new()
    {
        var widget = button.AddComponent<T>();
        widget.notificationObject = badge;
        widget.notificationAmountText = label;
        return widget;
    }
}
