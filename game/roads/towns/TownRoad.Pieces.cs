using ZANTO.Utils;

namespace Roads;

// The edge pieces along the asphalt and the fence pieces beside fenced plots, each in its chain.
public abstract partial class TownRoad
{
    public override void PlaceEdge() => PlaceEdges(roadVisType, roadVisType + 3);

    /// <summary>The start strip's edges, then its decorations.</summary>
    public override void PlaceEdgeStart()
    {
        PlaceEdges(2, 5);
        PlaceDecosStart();
    }

    /// <summary>Per side, left first: where the side's probe finds no edge piece and its edges are not held back, the next piece of its kind, special beside a special plot.</summary>
    void PlaceEdges(int leftKind, int rightKind)
    {
        foreach (bool right in LeftThenRight)
        {
            if (SideRayHit(right, EdgeMask) || NoEdge(right)) continue;
            int kind = right ? rightKind : leftKind;
            var edge = LotSpecEdge(right) ? Pool?.GetNewSEdge(kind) : Pool?.GetNewEdge(kind);
            if (edge?.obj == null) continue;
            PlaceChained(edge.obj, ChainFamily.Edge, right, Out(right, edge.dis, 0.1f), edge.length, edge.newAtEnd, edge.endPoint, RoadYawDegrees, Profile.EdgeChain);
        }
    }

    public override void PlaceFence() => PlaceFences(roadVisType, breaksOnThisLook: roadVisType != 1);

    /// <summary>The start strip honours a running break on every look.</summary>
    public override void PlaceFenceStart() => PlaceFences(2, breaksOnThisLook: true);

    /// <summary>
    /// Per side, left first: beside a plot that wants a fence, where the side's probe finds no
    /// fence piece and its edges are not held back, the next piece unless a break runs; either
    /// way the side's break countdowns fall.
    /// </summary>
    void PlaceFences(int kind, bool breaksOnThisLook)
    {
        foreach (bool right in LeftThenRight)
        {
            if (SideRayHit(right, FenceMask) || NoEdge(right) || !LotHasFence(right)) continue;
            ref var side = ref SideOf(right);
            if (!Profile.FenceBreaks || side.currentFenceBreak < 0 || !breaksOnThisLook)
            {
                var fence = Pool?.GetNewFence(kind);
                if (fence?.obj != null)
                    PlaceChained(fence.obj, ChainFamily.Fence, right, Out(right, fence.dis, 0.1f), fence.length, true, fence.endPoint, RoadYawDegrees, Profile.FenceChain);
            }
            side.nextFenceBreak--;
            side.currentFenceBreak--;
        }
    }

    /// <summary>The next fence piece of the kind on a side, in the side's fence chain by the rule; true when it was laid.</summary>
    protected bool LayFence(bool right, int kind, in ChainRule rule)
    {
        var fence = Pool?.GetNewFence(kind);
        return fence?.obj != null && PlaceChained(fence.obj, ChainFamily.Fence, right, Out(right, fence.dis, 0.1f), fence.length, true, fence.endPoint, RoadYawDegrees, rule);
    }
}
