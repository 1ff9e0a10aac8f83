using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>The mesh shapes of an image: nine-sliced, tiled, linearly filled and radially filled.</summary>
internal static class ImageMeshes
{
    /// <summary>The range of pixels-per-unit multipliers a tiled image takes.</summary>
    internal const float MinTilePixelsPerUnit = 0.01f, MaxTilePixelsPerUnit = 1000f;

    /// <summary>
    /// The most tiles one image draws: a tiny sprite over a big rectangle gets larger tiles
    /// instead of a mesh of millions of quads.
    /// </summary>
    internal const int MaxTiles = 16384;

    /// <summary>
    /// The size one tile is drawn at (the sprite's pixels over the multiplier) and how many columns
    /// and rows of them cover the rectangle, the last ones cut. Tiles grow evenly when the rectangle
    /// would take more than <see cref="MaxTiles"/> of them.
    /// </summary>
    internal static (Vector2 tile, int columns, int rows) TileLayout(Rect r, Sprite sprite, float pixelsPerUnitMultiplier)
    {
        var tile = new Vector2(MathF.Max(1f, sprite.rect.width), MathF.Max(1f, sprite.rect.height)) / Math.Clamp(pixelsPerUnitMultiplier, MinTilePixelsPerUnit, MaxTilePixelsPerUnit);
        if (r.width <= 0f || r.height <= 0f) return (tile, 0, 0);
        int columns = Cover(r.width, tile.X), rows = Cover(r.height, tile.Y);
        if ((long)columns * rows > MaxTiles)
        {
            tile *= MathF.Sqrt((float)columns * rows / MaxTiles);
            // Rounding up may still leave a row or a column too many; small steps settle it.
            while ((long)Cover(r.width, tile.X) * Cover(r.height, tile.Y) > MaxTiles) tile *= 1.01f;
            columns = Cover(r.width, tile.X);
            rows = Cover(r.height, tile.Y);
        }
        return (tile, columns, rows);
    }

    // Tiles of this size along this length; a length a hair over a whole number of tiles takes no sliver.
    static int Cover(float length, float tile) => Math.Max(1, (int)MathF.Ceiling(length / tile - 1e-4f));

    /// <summary>
    /// The sprite repeated from the rectangle's bottom-left corner; the tiles of the last column
    /// and row are cut where the rectangle ends, their texture cut with them. Borders don't count.
    /// </summary>
    internal static void Tiled(UIMesh vh, Rect r, Sprite sprite, float pixelsPerUnitMultiplier, Color32 color)
    {
        var (tile, columns, rows) = TileLayout(r, sprite, pixelsPerUnitMultiplier);
        var uvMin = sprite.uvMin;
        var uvSize = sprite.uvMax - uvMin;
        for (int j = 0; j < rows; j++)
        {
            float y0 = r.yMin + j * tile.Y, y1 = MathF.Min(y0 + tile.Y, r.yMax);
            float v1 = uvMin.Y + uvSize.Y * (y1 - y0) / tile.Y;
            for (int i = 0; i < columns; i++)
            {
                float x0 = r.xMin + i * tile.X, x1 = MathF.Min(x0 + tile.X, r.xMax);
                float u1 = uvMin.X + uvSize.X * (x1 - x0) / tile.X;
                vh.AddQuad(new Vector2(x0, y0), new Vector2(x1, y1), uvMin, new Vector2(u1, v1), color);
            }
        }
    }

    internal static void Sliced(UIMesh vh, Rect r, Sprite sprite, Color32 color)
    {
        var b = sprite.border; // left, bottom, right, top in pixels
        var tex = new Vector2(sprite.texture.width, sprite.texture.height);
        var s = sprite.rect;
        // Borders shrink together when the rectangle is smaller than both of them.
        float kx = MathF.Min(1f, r.width / MathF.Max(1e-3f, b.X + b.Z));
        float ky = MathF.Min(1f, r.height / MathF.Max(1e-3f, b.Y + b.W));
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X * kx, r.xMax - b.Z * kx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y * ky, r.yMax - b.W * ky, r.yMax };
        Span<float> us = stackalloc float[] { s.xMin / tex.X, (s.xMin + b.X) / tex.X, (s.xMax - b.Z) / tex.X, s.xMax / tex.X };
        Span<float> vs = stackalloc float[] { s.yMin / tex.Y, (s.yMin + b.Y) / tex.Y, (s.yMax - b.W) / tex.Y, s.yMax / tex.Y };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
                vh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
            }
    }

    internal static void Linear(UIMesh vh, Rect r, Vector2 uvMin, Vector2 uvMax, float fill, bool vertical, bool fromFarEnd, Color32 color)
    {
        if (fill <= 0f) return;
        Vector2 min = r.min, max = r.max, tMin = uvMin, tMax = uvMax;
        int a = vertical ? 1 : 0;
        if (fromFarEnd)
        {
            min[a] = max[a] - (max[a] - min[a]) * fill;
            tMin[a] = tMax[a] - (tMax[a] - tMin[a]) * fill;
        }
        else
        {
            max[a] = min[a] + (max[a] - min[a]) * fill;
            tMax[a] = tMin[a] + (tMax[a] - tMin[a]) * fill;
        }
        vh.AddQuad(min, max, tMin, tMax, color);
    }

    /// <summary>A fan from the centre sweeping fill × 360° from the origin side, clipped to the rectangle.</summary>
    internal static void Radial(UIMesh vh, Rect r, Vector2 uvMin, Vector2 uvMax, float fill, int origin, bool clockwise, Color32 color)
    {
        if (fill <= 0f) return;
        var c = r.center;
        var half = r.size * 0.5f;
        // Angles run clockwise from straight up, in degrees; "along" is the distance swept from the start.
        float start = (origin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        float step = clockwise ? 1f : -1f;
        float sweep = fill * 360f;
        Span<float> crossed = stackalloc float[4];
        int n = 0;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k < 2 ? r.xMin : r.xMax, k % 3 == 0 ? r.yMin : r.yMax);
            float along = Along(c, corner, start, step);
            if (along > 0f && along < sweep) crossed[n++] = along;
        }
        crossed[..n].Sort();
        int centre = vh.vertexCount;
        AddAt(vh, r, uvMin, uvMax, c, color);
        AddAt(vh, r, uvMin, uvMax, Edge(c, half, start), color);
        for (int k = 0; k < n; k++) AddAt(vh, r, uvMin, uvMax, Edge(c, half, start + crossed[k] * step), color);
        AddAt(vh, r, uvMin, uvMax, Edge(c, half, start + sweep * step), color);
        for (int i = centre + 1; i < vh.vertexCount - 1; i++) vh.AddTriangle(centre, i, i + 1);
    }

    static float Along(Vector2 c, Vector2 p, float start, float step)
    {
        var d = p - c;
        float along = (MathF.Atan2(d.X, d.Y) * MathX.Rad2Deg - start) * step % 360f;
        return along < 0 ? along + 360f : along;
    }

    static Vector2 Edge(Vector2 c, Vector2 half, float degrees)
    {
        float rad = degrees * MathX.Deg2Rad;
        var dir = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
        float sx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        float sy = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return c + dir * MathF.Min(sx, sy);
    }

    static void AddAt(UIMesh vh, Rect r, Vector2 uvMin, Vector2 uvMax, Vector2 p, Color32 color)
    {
        var t = new Vector2((p.X - r.x) / r.width, (p.Y - r.y) / r.height);
        vh.AddVert(p, color, uvMin + (uvMax - uvMin) * t);
    }
}
