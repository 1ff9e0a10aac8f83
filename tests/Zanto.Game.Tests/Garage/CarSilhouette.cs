/*
 * Flattens a model's triangles onto the z-y plane and rasterises them into a flat bool array, so
 * that two models can be compared cell by cell. `Of` works in two passes: the first collects the
 * projected triangles and their bounds, the second scales each triangle into the grid and gives it
 * to `Fill`. The scale depends on the bounds of the whole model, so nothing can be filled earlier.
 * `Difference` then takes two arrays made this way.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Game.Tests.Garage;

/// <summary>
/// The side view of a car model as a 64 × 32 grid of filled cells: every drawn triangle seen
/// along x, the model scaled evenly so its length or its height fills the grid, standing on its
/// bottom edge and centred along its length.
/// </summary>
static class CarSilhouette
{
    public const int Width = 64, Height = 32;

    public static bool[] Of(GameObject model)
    {
        var triangles = new List<(Vector2 a, Vector2 b, Vector2 c)>();
        float minZ = float.MaxValue, maxZ = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var filter in model.GetComponentsInChildren<MeshFilter>(true))
        {
            if (filter.sharedMesh is not { } mesh || filter.GetComponent<MeshRenderer>() is null) continue;
            var toWorld = filter.transform.localToWorldMatrix;
            var v = mesh.vertices;
            var t = mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                // Widens the shared bounds as a side effect of projecting a corner, so only
                // vertices that a triangle uses count towards the size.
                Vector2 Side(int k)
                {
                    var p = Vector3.Transform(v[t[k]], toWorld);
                    minZ = Math.Min(minZ, p.Z); maxZ = Math.Max(maxZ, p.Z);
                    minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
                    return new Vector2(p.Z, p.Y);
                }
                triangles.Add((Side(i), Side(i + 1), Side(i + 2)));
            }
        }
        // The tighter direction sets the scale: a model 4 long and 1 high gets min(16, 32) = 16
        // and covers 64 by 16 cells.
        float scale = Math.Min(Width / (maxZ - minZ), Height / (maxY - minY));
        float offsetZ = (Width - (maxZ - minZ) * scale) / 2;
        var cells = new bool[Width * Height];
        foreach (var (a, b, c) in triangles)
        {
            Vector2 Cell(Vector2 p) => new(offsetZ + (p.X - minZ) * scale, (p.Y - minY) * scale);
            Fill(cells, Cell(a), Cell(b), Cell(c));
        }
        return cells;
    }

    static void Fill(bool[] cells, Vector2 a, Vector2 b, Vector2 c)
    {
        float area = Cross(b - a, c - a);
        // A triangle seen edge-on has no area to fill, and its area would be the divisor below.
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.X, Math.Min(b.X, c.X)))), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(Math.Max(a.X, Math.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(Math.Min(a.Y, Math.Min(b.Y, c.Y)))), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Dividing by the signed area makes the weights positive inside for either
                // winding, so faces turned away fill cells too.
                float w0 = Cross(b - a, p - a) / area, w1 = Cross(c - b, p - b) / area, w2 = Cross(a - c, p - c) / area;
                if (w0 >= 0 && w1 >= 0 && w2 >= 0) cells[y * Width + x] = true;
            }
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The share of the grid's cells where the two silhouettes differ.</summary>
    public static float Difference(bool[] a, bool[] b)
    {
        int differing = 0;
        for (int i = 0; i < a.Length; i++) if (a[i] != b[i]) differing++;
        return differing / (float)a.Length;
    }
}
