/*
 * Holds the line's points in one array whose length is the point count, and hands them out in
 * world space, putting them through the object's transform when they are stored in its own space.
 */
using System.Numerics;

namespace Zanto.Engine.Render;

/// <summary>A strip through points given by code, in world space or the object's own space.</summary>
public sealed class LineRenderer : StripRenderer
{
    Vector3[] points = [];

    public bool useWorldSpace { get; set; } = true;

    public int positionCount
    {
        get => points.Length;
        // Resizing keeps the points that still fit and leaves added ones at zero; a negative count
        // becomes 0.
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public override int PointCount => points.Length;

    public void SetPosition(int index, Vector3 position) => points[index] = position;
    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // The points are copied, so the caller may reuse its buffer; an equal count allocates
        // nothing.
        if (positions.Length != points.Length) points = new Vector3[positions.Length];
        positions.CopyTo(points);
    }

    public override Vector3 GetWorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);
}
