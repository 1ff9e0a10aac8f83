using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

// The special edge pieces: a second row along the edges with a chain of its own per side, each
// piece standing at its own target with the road's yaw, never turned toward it, or (for the
// roads that lay them as any other chain) through the chain placer as a family of their own.
public abstract partial class TownRoad
{
    public Vector3 edgeSLLast { get => sides[0].edgeSLast; set => sides[0].edgeSLast = value; }
    public Vector3 edgeSRLast { get => sides[1].edgeSLast; set => sides[1].edgeSLast = value; }
    public bool edgeSLSet { get => sides[0].edgeSSet; set => sides[0].edgeSSet = value; }
    public bool edgeSRSet { get => sides[1].edgeSSet; set => sides[1].edgeSSet = value; }

    public override ref Vector3 ChainAnchor(ChainFamily family, bool right) =>
        ref family == ChainFamily.SpecialEdge ? ref SideOf(right).edgeSLast : ref base.ChainAnchor(family, right);

    public override ref bool ChainOpen(ChainFamily family, bool right) =>
        ref family == ChainFamily.SpecialEdge ? ref SideOf(right).edgeSSet : ref base.ChainOpen(family, right);

    /// <summary>
    /// Lays an edge or special edge piece at its own offset in its family's chain on the side, by
    /// the rule; with <paramref name="jitterLeft"/> a left piece that chains stands nearer or
    /// farther by up to three in a hundred, drawn before its distance to the anchor is weighed.
    /// True when it was laid.
    /// </summary>
    protected bool LayEdge(Edge? edge, ChainFamily family, bool right, in ChainRule rule, bool jitterLeft = false)
    {
        if (edge?.obj == null) return false;
        float f = edge.dis;
        if (jitterLeft && !right && edge.newAtEnd) f *= GameRandom.Range(0.97f, 1.03f);
        return PlaceChained(edge.obj, family, right, Out(right, f, 0.1f), edge.length, edge.newAtEnd, edge.endPoint, RoadYawDegrees, rule);
    }

    /// <summary>
    /// Lays a special edge piece of the kind on a side. A chaining piece stands at its target
    /// (its distance out scaled by a factor drawn from <paramref name="spreadFrom"/> to
    /// <paramref name="spreadTo"/> when they differ) unless the side's special chain ends within
    /// one length of it, and its end becomes the chain's; a piece that does not chain stands at its
    /// plain target and ends the chain.
    /// </summary>
    protected void PlaceSpecialEdge(bool right, int kind, float spreadFrom = 1, float spreadTo = 1)
    {
        var piece = Pool?.GetNewSEdge(kind);
        if (piece?.obj == null) return;
        ref var side = ref SideOf(right);
        if (!piece.newAtEnd)
        {
            StandSpecialEdge(piece.obj, Out(right, piece.dis, 0.1f));
            side.edgeSSet = false;
            return;
        }
        float spread = spreadFrom != spreadTo ? GameRandom.Range(spreadFrom, spreadTo) : 1;
        var target = Out(right, piece.dis * spread, 0.1f);
        if (side.edgeSSet && Vector3.Distance(side.edgeSLast, target) <= piece.length) return;
        StandSpecialEdge(piece.obj, target);
        side.edgeSLast = piece.obj.transform.TransformPoint(piece.endPoint);
        side.edgeSSet = true;
    }

    void StandSpecialEdge(GameObject piece, Vector3 at)
    {
        piece.transform.SetPositionAndRotation(at, RoadYaw);
        piece.SetActive(true);
        AddToCurrentPlane(piece);
    }
}
