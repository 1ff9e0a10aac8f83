using System.Numerics;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;

/// <summary>Moves a scroll view's content so that a chosen child comes into view.</summary>
public static class ScrollRectExtensions
{
    const float SnapTime = 1f;
    /// <summary>Where a section lands: this share of the viewport's width right of its pivot.</summary>
    const float LeadShare = 0.15f;

    /// <summary>Tweens the content over a second so the child sits where the content's origin was, shifted by the offset.</summary>
    public static void SnapTo(this ScrollRect scroll, RectTransform child, Vector2 offset)
    {
        Canvas.ForceUpdateCanvases();
        if (scroll.content is not { } content) return;
        var target = SnapTarget(scroll, Local(scroll, content), child) + offset;
        Tweens.Sequence().Append(content.TweenAnchoredPosition(target, SnapTime));
    }

    /// <summary>Puts the content at once where the tweened form with no offset would take it.</summary>
    public static void SnapTo(this ScrollRect scroll, RectTransform child)
    {
        Canvas.ForceUpdateCanvases();
        if (scroll.content is not { } content) return;
        content.anchoredPosition = SnapTarget(scroll, Local(scroll, content), child);
    }

    /// <summary>Like the tweened snap, measured from the content's anchored position and without refreshing the canvases.</summary>
    public static void SnapAnchoredTo(this ScrollRect scroll, RectTransform child)
    {
        if (scroll.content is not { } content) return;
        var target = SnapTarget(scroll, content.anchoredPosition, child);
        Tweens.Sequence().Append(content.TweenAnchoredPosition(target, SnapTime));
    }

    /// <summary>
    /// Moves the content sideways so the target lands 15 % of the viewport's width right of the
    /// viewport, never past an x of 0, and reports the new position when it arrives.
    /// </summary>
    public static void AnimateTo(this ScrollRect scroll, RectTransform target, float animTime)
    {
        if (scroll.content is not { } content) return;
        var viewport = scroll.viewport;
        var from = content.transform.position;
        float x = from.X + (viewport.transform.position.X + LeadShare * viewport.rect.width - target.transform.position.X);
        if (x > 0) x = 0;
        content.transform.TweenPosition(new Vector3(x, from.Y, from.Z), animTime)
            .OnComplete(() => scroll.onValueChanged.Invoke(scroll.normalizedPosition));
    }

    public static void ScrollToTop(this ScrollRect scroll) => scroll.normalizedPosition = new Vector2(0, 1);

    public static void ScrollToBottom(this ScrollRect scroll) => scroll.normalizedPosition = Vector2.Zero;

    static Vector2 Local(ScrollRect scroll, RectTransform rect)
    {
        var p = scroll.transform.InverseTransformPoint(rect.transform.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>From the given content position, the one that brings the child there; an axis the view does not scroll keeps its value.</summary>
    static Vector2 SnapTarget(ScrollRect scroll, Vector2 from, RectTransform child)
    {
        var c = Local(scroll, child);
        return new Vector2(scroll.horizontal ? from.X - c.X : from.X, scroll.vertical ? from.Y - c.Y : from.Y);
    }
}
