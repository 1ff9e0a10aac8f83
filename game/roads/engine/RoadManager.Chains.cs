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
        }
        else
        {
            float twist = rule.TwistFirst && rule.Twist > 0 ? GameRandom.Range(-rule.Twist, rule.Twist) : 0;
            float gap = Vector3.Distance(anchor, target);
            bool fresh = !open || gap > rule.Restart * length;
            var look = fresh ? Rotation.Euler(0, Rotation.Wrap360(freshYaw), 0) : Rotation.LookRotation(target - anchor, Vector3.UnitY);
            bool laid = fresh || (gap > rule.Skip * length && (!rule.ForwardTest || FacesAlong(look)));
            chainListener?.Invoke(piece, family, right, open ? anchor : null, target, length, laid);
            if (!laid) return false;
            var at = fresh ? target : anchor;
            if (rule.YawOnly)
            {
                float yaw = fresh ? freshYaw : Rotation.ToEuler(look).Y;
                if (rule.Twist > 0) yaw += rule.TwistFirst ? twist : GameRandom.Range(-rule.Twist, rule.Twist);
                look = Rotation.Euler(0, Rotation.Wrap360(yaw), 0);
            }
            t.SetPositionAndRotation(at, look);
            if (rule.Mirror) t.localScale = new Vector3(right ? 1 : -1, 1, 1);
            open = chains;
            if (chains) anchor = t.TransformPoint(endPoint);
        }
        piece.SetActive(true);
        if (rule.Stamp) Keyed(piece);
        else AddToCurrentPlane(piece);
        return true;
    }
}
