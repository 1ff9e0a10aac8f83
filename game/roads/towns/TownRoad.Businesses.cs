/*
 * Stands a roadside business on one side of the town road and resets that side's state for
 * whatever is laid next. The three overrides pick the object for the side and the profile's spec,
 * and hand both to SpawnOwn, which does the placing. Each override then draws the side for its
 * next business, so the side passed in serves only the current one.
 */
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

// The town road's own doughnut shop, motel and police patrol: each stands at the end of its
// side's lot chain, and the chain goes on from a point ahead of it.
public abstract partial class TownRoad
{
    public override void SpawnDoughnut(bool isRight)
    {
        // Shown in zen runs too, which arm no shop.
        PlaceDoughnutIndicator(isRight);
        SpawnOwn(isRight ? doughnutR : doughnutL, isRight, Profile.Doughnut);
        nextDShopRight = Side();
    }

    public override void SpawnMotel(bool isRight)
    {
        SpawnOwn(isRight ? motelR : motelL, isRight, Profile.Motel);
        nextMotelRight = Side();
        nextMotel = GameRandom.Range(Profile.MotelRestart.from, Profile.MotelRestart.to);
    }

    public override void SpawnPolice(bool isRight)
    {
        SpawnOwn(isRight ? policePatrolR : policePatrolL, isRight, Profile.Police);
        nextPoliceRight = Side();
    }

    /// <summary>
    /// Without a business object the lot chain stays as it was, but the side's edge, fence, block
    /// and pending-request changes below still apply.
    /// </summary>
    void SpawnOwn(GameObject? business, bool right, in SpawnSpec spec)
    {
        var edge = Out(right, spec.K);
        // Both are references into the side's chain state, so writing them moves the chain itself,
        // and the fence step further down reads the anchor already moved.
        ref bool chained = ref ChainOpen(ChainFamily.Border, right);
        ref var anchor = ref ChainAnchor(ChainFamily.Border, right);
        if (business != null)
        {
            var t = business.transform;
            if (!right && spec.LeftFacesAlong)
            {
                // Turned toward the edge from the chain's end, it stays there only facing along the road.
                var toward = Rotation.LookRotation(edge - anchor, System.Numerics.Vector3.UnitY);
                // This pose lasts only if the chain was open, the edge point lies more than D away
                // and the heading passes FacesAlong; otherwise it is overwritten with the road's
                // yaw.
                t.SetPositionAndRotation(anchor, toward);
                if (!chained || System.Numerics.Vector3.Distance(anchor, edge) <= spec.D || !FacesAlong(toward))
                    t.SetPositionAndRotation(chained ? anchor : edge, RoadYaw);
            }
            else if (chained)
            {
                // The comparison is strict: with D at 3, an edge point exactly 3 away keeps the
                // road's yaw, one 3.5 away turns the business.
                bool far = System.Numerics.Vector3.Distance(anchor, edge) > spec.D;
                t.SetPositionAndRotation(anchor, far ? Rotation.LookRotation(edge - anchor, System.Numerics.Vector3.UnitY) : RoadYaw);
            }
            else t.SetPositionAndRotation(edge, RoadYaw);
            // Needs the final pose, since Z is measured along the business's own heading.
            anchor = t.TransformPoint(new System.Numerics.Vector3(0, 0, spec.Z));
            chained = true;
            AddToCurrentPlane(business);
            business.SetActive(true);
        }
        NoEdge(right) = spec.NoEdge;
        if (!spec.KeepEdgeChain) ChainOpen(ChainFamily.Edge, right) = false;
        if (spec.LotFence is bool wants) LotHasFence(right) = wants;
        if (spec.DecoWait >= 0) NextDeco(right) = spec.DecoWait;
        if (spec.Fence == FenceAfterSpawn.Close) ChainOpen(ChainFamily.Fence, right) = false;
        else if (spec.Fence == FenceAfterSpawn.OpenAtBusiness)
        {
            ChainAnchor(ChainFamily.Fence, right) = anchor;
            ChainOpen(ChainFamily.Fence, right) = true;
        }
        if (spec.Block > 0) PlacingBig(right) = spec.Block;
        // Only ever set here; a spec without it leaves the flag as the last plot set it.
        if (spec.Straight) Straight(right) = true;
        if (right)
        {
            bigTypeRight = EBigPowerup.None;
            waitingBigRight = false;
        }
        else
        {
            bigTypeLeft = EBigPowerup.None;
            waitingBigLeft = false;
        }
    }
}
