using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Game.Tests.UI;

/// <summary>How a label reads against the face drawn behind it: the last shown picture before it, under its middle.</summary>
static class TextContrast
{
    /// <summary>The last shown, mostly opaque picture under <paramref name="root"/> drawn before the label and covering its middle.</summary>
    public static Image Behind(GameObject root, Label label)
    {
        var middle = Middle(label.gameObject);
        Image? last = null;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: false))
        {
            if (graphic == label) break;
            if (graphic is Image { enabled: true } image && image.color.a > 0.5f && Covers(image.gameObject, middle)) last = image;
        }
        return last ?? throw new InvalidOperationException(label.text + " of " + root.name + " stands on nothing");
    }

    /// <summary>The contrast ratio of the label's colour on the face behind it, the face's tint counted.</summary>
    public static float Against(GameObject root, Label label)
    {
        var face = Behind(root, label);
        var c = face.color;
        var t = face.tint;
        return Ratio(label.color, new Color(c.r * t.r, c.g * t.g, c.b * t.b, 1f));
    }

    public static float Ratio(Color a, Color b)
    {
        static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.r) + 0.7152f * Channel(c.g) + 0.0722f * Channel(c.b);
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    static Vector3[] Corners(GameObject go)
    {
        var c = new Vector3[4];
        RectTransform.Of(go).GetWorldCorners(c);
        return c;
    }

    static Vector2 Middle(GameObject go)
    {
        var c = Corners(go);
        return new((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    static bool Covers(GameObject go, Vector2 point)
    {
        var c = Corners(go);
        return point.X >= MathF.Min(c[0].X, c[2].X) && point.X <= MathF.Max(c[0].X, c[2].X)
            && point.Y >= MathF.Min(c[0].Y, c[2].Y) && point.Y <= MathF.Max(c[0].Y, c[2].Y);
    }
}
