/*
 * Resizes an element to the preferred size LayoutSizes reports, on the axes set to PreferredSize.
 * LayoutRebuilder calls Fit after the children's own fitters have run, and changing a mode marks
 * the element so that this happens again.
 */
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Sizes its element to what its content prefers (a label's text, a layout group's children).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    FitMode horizontal, vertical;

    public FitMode horizontalFit { get => horizontal; set { if (horizontal == value) return; horizontal = value; Mark(); } }
    public FitMode verticalFit { get => vertical; set { if (vertical == value) return; vertical = value; Mark(); } }

    void Mark() => LayoutRebuilder.MarkLayoutForRebuild(RectTransform.Of(gameObject));

    internal void Fit()
    {
        var rt = RectTransform.Of(gameObject);
        if (horizontalFit == FitMode.PreferredSize) SetIfChanged(rt, Axis.Horizontal, rt.rect.width);
        // The height comes second, so it is measured with the new width already set.
        if (verticalFit == FitMode.PreferredSize) SetIfChanged(rt, Axis.Vertical, rt.rect.height);
    }

    static void SetIfChanged(RectTransform rt, Axis axis, float current)
    {
        float want = LayoutSizes.Preferred(rt, axis);
        // Resizing marks the layout again, so differences within rounding error are left alone.
        if (MathF.Abs(want - current) > 1e-4f) rt.SetSizeWithCurrentAnchors(axis, want);
    }
}
