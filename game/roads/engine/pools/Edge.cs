using System.Numerics;
using Zanto.Engine.Objects;

namespace Roads;

/// <summary>An edge piece along the road border: its template, offset, length and chaining point.</summary>
public sealed class Edge
{
    /// <summary>The piece's object template; a pooled copy carries its own object in <see cref="obj"/>.</summary>
    public string template = "";

    /// <summary>The pooled copy's object; none on a definition.</summary>
    public GameObject? obj;

    /// <summary>Lateral offset in road half-widths.</summary>
    public float dis;

    public float length;
    public bool newAtEnd;

    /// <summary>Where the next piece chains on, in the piece's own space.</summary>
    public Vector3 endPoint;

    /// <summary>A copy of this definition standing for the pooled object <paramref name="piece"/>.</summary>
    public Edge CopyFor(GameObject piece)
    {
        var copy = (Edge)MemberwiseClone();
        copy.obj = piece;
        return copy;
    }
}
