using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Game.Tests.UI;

/// <summary>Where interface parts stand once laid out: their boxes in canvas space, inside and overlap with half a unit of slack.</summary>
static class LayoutRects
{
    const float Slack = 0.5f;

    public static Rect Corners(GameObject go)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.Of(go).GetWorldCorners(c);
        float xMin = MathF.Min(c[0].X, c[2].X), yMin = MathF.Min(c[0].Y, c[2].Y);
        return new Rect(xMin, yMin, MathF.Abs(c[2].X - c[0].X), MathF.Abs(c[2].Y - c[0].Y));
    }

    public static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - Slack && inner.yMin >= outer.yMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMax <= outer.yMax + Slack;

    public static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - Slack && b.xMin < a.xMax - Slack && a.yMin < b.yMax - Slack && b.yMin < a.yMax - Slack;
}
