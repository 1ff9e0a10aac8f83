using System.Numerics;
using Zanto.Engine.Objects;

namespace Roads;

/// <summary>A fence piece beside a lot: its template, offset, length and chaining point.</summary>
public sealed class Fence
{
    /// <summary>The piece's object template; a pooled copy carries its own object in <see cref="obj"/>.</summary>
    public string template = "";

    /// <summary>The pooled copy's object; none on a definition.</summary>
    public GameObject? obj;

    /// <summary>Lateral offset in road half-widths.</summary>
    public float dis;

    public float length;

    /// <summary>Where the next piece chains on, in the piece's own space.</summary>
    public Vector3 endPoint;

    /// <summary>A copy of this definition standing for the pooled object <paramref name="piece"/>.</summary>
    public Fence CopyFor(GameObject piece)
    {
        var copy = (Fence)MemberwiseClone();
        copy.obj = piece;
        return copy;
    }
}
