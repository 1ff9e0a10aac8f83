using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>
/// Where a graphic lies on the screen, and whether an image is one straight, fully opaque quad
/// there (its own colours; its texture is the caller's to judge), which then paints every sample
/// of its rectangle.
/// </summary>
internal static class StraightQuad
{
    /// <summary>
    /// True when the image is a single quad of whole tint and vertex colours whose corners lie on
    /// its screen rectangle's edges to within <paramref name="slack"/> pixels; gives the rectangle.
    /// </summary>
    public static bool Opaque(Image image, float slack, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (image.tint.a < 1f) return false;
        var mesh = image.Mesh;
        if (mesh.vertexCount != 4 || mesh.indexCount != 6) return false;
        for (int v = 0; v < 4; v++) if (mesh.GetVertex(v).color.a < 255) return false;
        (min, max) = Bounds(image);
        // An axis-aligned quad fills its bounds; a turned one leaves corners open.
        var m = image.transform.localToWorldMatrix;
        for (int v = 0; v < 4; v++)
        {
            var p = Vector3.Transform(new Vector3(mesh.GetVertex(v).position, 0), m);
            bool onX = MathF.Abs(p.X - min.X) < slack || MathF.Abs(p.X - max.X) < slack;
            bool onY = MathF.Abs(p.Y - min.Y) < slack || MathF.Abs(p.Y - max.Y) < slack;
            if (!onX || !onY) return false;
        }
        return true;
    }

    /// <summary>The screen rectangle a graphic's mesh spans.</summary>
    public static (Vector2 min, Vector2 max) Bounds(Graphic g)
    {
        var mesh = g.Mesh;
        var m = g.transform.localToWorldMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int v = 0; v < mesh.vertexCount; v++)
        {
            var p = Vector3.Transform(new Vector3(mesh.GetVertex(v).position, 0), m);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
