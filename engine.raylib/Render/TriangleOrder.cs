using System.Numerics;

namespace Zanto.Engine.Raylib.Render;

/// <summary>A mesh's triangle list reordered for drawing (see <see cref="GpuMesh"/>).</summary>
internal static class TriangleOrder
{
    /// <summary>The triangles by their highest corner, highest first; triangles as high as each other keep their order.</summary>
    public static int[] TallestFirst(Vector3[] vertices, int[] triangles)
    {
        int count = triangles.Length / 3;
        var order = new int[count];
        var height = new float[count];
        for (int t = 0; t < count; t++)
        {
            order[t] = t;
            height[t] = MathF.Max(vertices[triangles[3 * t]].Y, MathF.Max(vertices[triangles[3 * t + 1]].Y, vertices[triangles[3 * t + 2]].Y));
        }
        // Array.Sort is not stable: ties fall back on the triangle's place in the mesh.
        Array.Sort(order, (a, b) => height[a] != height[b] ? height[b].CompareTo(height[a]) : a.CompareTo(b));
        var sorted = new int[count * 3];
        for (int t = 0; t < count; t++)
        {
            sorted[3 * t] = triangles[3 * order[t]];
            sorted[3 * t + 1] = triangles[3 * order[t] + 1];
            sorted[3 * t + 2] = triangles[3 * order[t] + 2];
        }
        return sorted;
    }
}
