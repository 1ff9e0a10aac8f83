/*
 * Gathers vertices and triangle indices in two lists, which graphics fill in OnPopulateMesh.
 * Vertices go in before the triangles that name them, and three indices in a row make one
 * triangle. Clear empties both lists but keeps their capacity for the next fill.
 */
using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>The triangles a graphic draws, rebuilt in place so a steady UI allocates nothing.</summary>
public sealed class UIMesh
{
    readonly List<UIVertex> vertices = new();
    readonly List<int> indices = new();

    public int vertexCount => vertices.Count;
    public int indexCount => indices.Count;
    public UIVertex GetVertex(int i) => vertices[i];
    public void SetVertex(int i, UIVertex v) => vertices[i] = v;
    public int GetIndex(int i) => indices[i];

    public void Clear() { vertices.Clear(); indices.Clear(); }

    public void AddVert(Vector2 position, Color32 color, Vector2 uv) => vertices.Add(new UIVertex(position, color, uv));
    public void AddVert(UIVertex v) => vertices.Add(v);

    public void AddTriangle(int a, int b, int c)
    {
        int n = vertices.Count;
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison covers both ends; throwing before the first Add keeps the index list in whole
        // triangles.
        if ((uint)a >= n || (uint)b >= n || (uint)c >= n)
            throw new ArgumentOutOfRangeException(nameof(a), "Triangle (" + a + ", " + b + ", " + c + ") refers past the " + n + " vertices");
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>Adds a quad from its lower-left and upper-right corners and the matching texture corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        // With 4 vertices already present, the triangles become 4, 5, 6 and 6, 7, 4.
        int i = vertices.Count;
        AddVert(new Vector2(min.X, min.Y), color, new Vector2(uvMin.X, uvMin.Y));
        AddVert(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector2(max.X, max.Y), color, new Vector2(uvMax.X, uvMax.Y));
        AddVert(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }
}
