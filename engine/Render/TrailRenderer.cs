using System.Numerics;
using Zanto.Engine.Loop;

namespace Zanto.Engine.Render;

/// <summary>
/// A strip left behind by a moving object (tyre marks): it drops a point whenever the object
/// has moved far enough and forgets points older than <see cref="time"/>. Each point keeps
/// its birth on the double-precision clock, so points expire by their age however long the
/// game has run. The newest point is the object itself and comes first.
/// </summary>
public sealed class TrailRenderer : StripRenderer
{
    Vector3[] points = new Vector3[64];
    double[] born = new double[64];
    int start, count;

    /// <summary>Seconds a point lasts.</summary>
    public float time { get; set; } = 2f;

    /// <summary>How far the object moves before a new point is dropped.</summary>
    public float minVertexDistance { get; set; } = 0.2f;

    /// <summary>While false the trail drops no points and fades out as its points age.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>The object's position plus every dropped point that is still young enough.</summary>
    public override int PointCount => count + (emitting ? 1 : 0);

    public override Vector3 GetWorldPoint(int index)
    {
        if (emitting) { if (index == 0) return transform.position; index--; }
        return points[(start + count - 1 - index) % points.Length];
    }

    /// <summary>Room for this many points, made when the trail is built, so a fast object's trail does not grow while it runs.</summary>
    public void MakeRoomFor(int points)
    {
        while (this.points.Length < points) Grow();
    }

    /// <summary>Forgets every dropped point.</summary>
    public void Clear() { start = 0; count = 0; }

    protected override void LateUpdate()
    {
        double now = Time.timeAsDouble;
        while (count > 0 && now - born[start] > time) { start = (start + 1) % points.Length; count--; }
        if (!emitting) return;
        var here = transform.position;
        if (count > 0 && Vector3.DistanceSquared(here, points[(start + count - 1) % points.Length]) < minVertexDistance * minVertexDistance) return;
        if (count == points.Length) Grow();
        int slot = (start + count) % points.Length;
        points[slot] = here;
        born[slot] = now;
        count++;
    }

    void Grow()
    {
        var p = new Vector3[points.Length * 2];
        var b = new double[points.Length * 2];
        for (int i = 0; i < count; i++) { p[i] = points[(start + i) % points.Length]; b[i] = born[(start + i) % points.Length]; }
        points = p; born = b; start = 0;
    }
}
