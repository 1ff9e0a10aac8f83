using System.Numerics;
using Zanto.Engine.Objects;

namespace Roads;

/// <summary>A border lot beside the road: its template, where it stands and how the next lot chains on.</summary>
public sealed class Obstacle
{
    /// <summary>The lot's object template; a pooled copy carries its own object in <see cref="obj"/>.</summary>
    public string template = "";

    /// <summary>The pooled copy's object; none on a definition.</summary>
    public GameObject? obj;

    /// <summary>Not read by the road.</summary>
    public float delay;

    /// <summary>Lateral placement offset in road half-widths.</summary>
    public float distance;

    /// <summary>The road stays straight while this lot stands beside it.</summary>
    public bool borderStraight;

    /// <summary>The next lot chains on at <see cref="endPoint"/>.</summary>
    public bool newAtEnd;

    /// <summary>Length along the road.</summary>
    public float length;

    /// <summary>Where the next lot chains on, in the lot's own space.</summary>
    public Vector3 endPoint;

    public bool hasFence;
    public bool edgeSpecial;

    /// <summary>A copy of this definition standing for the pooled object <paramref name="piece"/>.</summary>
    public Obstacle CopyFor(GameObject piece)
    {
        var copy = (Obstacle)MemberwiseClone();
        copy.obj = piece;
        return copy;
    }
}
