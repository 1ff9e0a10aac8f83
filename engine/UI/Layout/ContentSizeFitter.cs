using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Sizes its element to what its content prefers (a label's text, a layout group's children).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; }

    internal void Fit()
    {
        var rt = RectTransform.Of(gameObject);
        if (horizontalFit == FitMode.PreferredSize) SetIfChanged(rt, Axis.Horizontal, rt.rect.width);
        if (verticalFit == FitMode.PreferredSize) SetIfChanged(rt, Axis.Vertical, rt.rect.height);
    }

    static void SetIfChanged(RectTransform rt, Axis axis, float current)
    {
        float want = LayoutSizes.Preferred(rt, axis);
        if (MathF.Abs(want - current) > 1e-4f) rt.SetSizeWithCurrentAnchors(axis, want);
    }
}
