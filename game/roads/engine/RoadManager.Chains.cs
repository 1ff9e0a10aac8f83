using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

// The chains of road-side pieces: per side and piece family, the point where the next chained
// piece starts and whether the chain is open, and the one placer that lays a piece against it.
public partial class RoadManager
{
    /// <summary>Told of every chained piece laid or skipped: the piece, its family and side, the anchor it was laid against, its target and length; none in the game.</summary>
    public ChainListener? chainListener;

    /// <summary>The end point of a side's chain of that family; a road with special edge pieces keeps their chains.</summary>
    public virtual ref Vector3 ChainAnchor(ChainFamily family, bool right)
    {
        if (family == ChainFamily.Border) return ref right ? ref borderRLast : ref borderLLast;
        if (family == ChainFamily.Edge) return ref right ? ref edgeRLast : ref edgeLLast;
        return ref right ? ref fenceRLast : ref fenceLLast;
    }

    /// <summary>Whether the next piece of that family on that side continues the chain from its anchor.</summary>
    public virtual ref bool ChainOpen(ChainFamily family, bool right)
    {
        if (family == ChainFamily.Border) return ref right ? ref borderRSet : ref borderLSet;
        if (family == ChainFamily.Edge) return ref right ? ref edgeRSet : ref edgeLSet;
        return ref right ? ref fenceRSet : ref fenceLSet;
    }

    /// <summary>Whether a piece turned so faces less than 90 degrees away from the placement point's forward direction.</summary>
    protected bool FacesAlong(Quaternion rotation) => Vector3.Dot(addHelper.forward, Vector3.Transform(Vector3.UnitZ, rotation)) > 0;

    /// <summary>
    /// Lays <paramref name="piece"/> against its side's chain. A chaining piece (<paramref name="chains"/>)
    /// starts afresh at <paramref name="target"/> with <paramref name="freshYaw"/> when the chain is
    /// closed or its anchor lies beyond the rule's restart lengths, stands at the anchor looking
    /// at the target when the anchor lies beyond the rule's skip lengths (and, by the rule, faces
    /// along the road), and is skipped otherwise; a laid
    /// chaining piece moves the anchor to its <paramref name="endPoint"/> and opens the chain. A
    /// piece that does not chain stands at the target and closes the chain. A laid piece is
    /// switched on and put in the current plane's list; true when it was laid.
    /// </summary>
    public bool PlaceChained(GameObject piece, ChainFamily family, bool right, Vector3 target, float length, bool chains, Vector3 endPoint, float freshYaw, in ChainRule rule)
    {
        ref bool open = ref ChainOpen(family, right);
        ref Vector3 anchor = ref ChainAnchor(family, right);
        var t = piece.transform;
        if (!chains && !rule.ChainsByPiece)
        {
            t.SetPositionAndRotation(target, Rotation.Euler(0, Rotation.Wrap360(freshYaw), 0));
            open = false;
            if (InLanes(t, endPoint, target, family == ChainFamily.Border)) return false;
        }
        else
        {
            float twist = rule.TwistFirst && rule.Twist > 0 ? GameRandom.Range(-rule.Twist, rule.Twist) : 0;
            float gap = Vector3.Distance(anchor, target);
            bool fresh = !open || gap > rule.Restart * length;
            var look = fresh ? Rotation.Euler(0, Rotation.Wrap360(freshYaw), 0) : Rotation.LookRotation(target - anchor, Vector3.UnitY);
            bool laid = fresh || (gap > rule.Skip * length && (!rule.ForwardTest || FacesAlong(look)));
            var from = open ? anchor : (Vector3?)null;
            if (!laid)
            {
                chainListener?.Invoke(piece, family, right, from, target, length, false);
                return false;
            }
            if (rule.YawOnly && rule.Twist > 0 && !rule.TwistFirst) twist = GameRandom.Range(-rule.Twist, rule.Twist);
            t.SetPositionAndRotation(fresh ? target : anchor, ChainLook(fresh, look, freshYaw, twist, rule));
            if (rule.Mirror) t.localScale = new Vector3(right ? 1 : -1, 1, 1);
            // On a sharp bend a chain carried on from its end can reach into the lanes: such a
            // piece starts the chain afresh at its own place beside the road, and where even that
            // reaches in, it is not laid and the chain closes, as at a skip.
            bool lot = family == ChainFamily.Border;
            if (!fresh && InLanes(t, endPoint, target, lot)) t.SetPositionAndRotation(target, ChainLook(true, look, freshYaw, twist, rule));
            if (InLanes(t, endPoint, target, lot))
            {
                open = false;
                chainListener?.Invoke(piece, family, right, from, target, length, false);
                return false;
            }
            chainListener?.Invoke(piece, family, right, from, target, length, true);
            open = chains;
            if (chains) anchor = t.TransformPoint(endPoint);
        }
        piece.SetActive(true);
        if (rule.Stamp) Keyed(piece);
        else AddToCurrentPlane(piece);
        return true;
    }

    static Quaternion ChainLook(bool fresh, Quaternion look, float freshYaw, float twist, in ChainRule rule)
    {
        if (fresh) look = Rotation.Euler(0, Rotation.Wrap360(freshYaw), 0);
        if (!rule.YawOnly) return look;
        float yaw = (fresh ? freshYaw : Rotation.ToEuler(look).Y) + twist;
        return Rotation.Euler(0, Rotation.Wrap360(yaw), 0);
    }

    /// <summary>
    /// Keeps a posed piece out of the lanes: where it reaches in, it is stood afresh at its
    /// <paramref name="target"/> with <paramref name="freshRotation"/>; false when even there it reaches in, and it is not to be laid.
    /// </summary>
    protected bool ClearOfLanes(Transform piece, Vector3 endPoint, Vector3 target, Quaternion freshRotation, bool lot)
    {
        if (!InLanes(piece, endPoint, target, lot)) return true;
        piece.SetPositionAndRotation(target, freshRotation);
        return !InLanes(piece, endPoint, target, lot);
    }

    /// <summary>
    /// How much closer to the centre line than its own place a piece may come before it counts as
    /// standing in the lanes; a lot's line is the edge of its ground, its buildings stand back from it.
    /// </summary>
    const float LaneTolerance = 0.05f, LotTolerance = 1f;

    /// <summary>
    /// Whether a piece as it now stands, from its origin to its <paramref name="endPoint"/>, reaches
    /// nearer the centre line than the road's edge or its own <paramref name="target"/>, whichever is nearer.
    /// </summary>
    protected bool InLanes(Transform piece, Vector3 endPoint, Vector3 target, bool lot = false)
    {
        var start = piece.position;
        var end = piece.TransformPoint(endPoint);
        float limit = MathF.Min(newRoadWidth, CentreDistance(target)) - (lot ? LotTolerance : LaneTolerance);
        return CentreDistance(start) < limit || CentreDistance((start + end) * 0.5f) < limit || CentreDistance(end) < limit;
    }

    /// <summary>Planes back from the newest that <see cref="CentreDistance"/> looks along, and planes on past it.</summary>
    const int LanePlanes = 24, LanePlanesAhead = 10;

    /// <summary>
    /// How far a point lies, on the ground, from the centre line of the planes laid last, the line
    /// going on past the newest plane as the last plane turned, so a piece reaching ahead meets the bend to come.
    /// </summary>
    public float CentreDistance(Vector3 point)
    {
        if (!planeIDs.TryGetValue(planeNumber, out var newest)) return float.MaxValue;
        var b = newest.position;
        float best = float.MaxValue;
        Vector3 last = addHelper.forward, before = last;
        for (int n = planeNumber - 1; n >= planeNumber - LanePlanes && planeIDs.TryGetValue(n, out var marker); n--)
        {
            var a = marker.position;
            best = MathF.Min(best, SegmentDistance(point, a, b));
            if (n == planeNumber - 1) last = b - a;
            else if (n == planeNumber - 2) before = b - a;
            b = a;
        }
        float turn = MathF.Atan2(last.X, last.Z) - MathF.Atan2(before.X, before.Z);
        if (turn > MathF.PI) turn -= 2 * MathF.PI;
        else if (turn < -MathF.PI) turn += 2 * MathF.PI;
        float heading = MathF.Atan2(last.X, last.Z);
        var from = newest.position;
        for (int k = 0; k < LanePlanesAhead; k++)
        {
            heading += turn;
            var to = from + new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading)) * planeLength;
            best = MathF.Min(best, SegmentDistance(point, from, to));
            from = to;
        }
        // Past the bend's first planes the line runs straight on.
        var ahead = point - from;
        var forward = new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading));
        float along = MathF.Max(0, ahead.X * forward.X + ahead.Z * forward.Z);
        return MathF.Min(best, Flat(ahead - forward * along));
    }

    static float SegmentDistance(Vector3 p, Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float lengthSquared = dx * dx + dz * dz;
        float s = lengthSquared > 1e-8f ? Math.Clamp(((p.X - a.X) * dx + (p.Z - a.Z) * dz) / lengthSquared, 0, 1) : 0;
        return Flat(p - a - new Vector3(dx * s, 0, dz * s));
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
