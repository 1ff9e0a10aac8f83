using System.Collections;
using Roads;

namespace ZANTO.Content.Dev;

/// <summary>
/// The developer road: the plain road with the standard building step, its businesses and lots
/// from the neutral kit laid side by side wherever a side is free.
/// </summary>
public class DevRoad : RoadManager
{
    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();
    public override IEnumerator AddRoadObstacles() => StandardObstaclesStep();
    public override IEnumerator AddRoadTurns() => StandardTurnStep();

    /// <summary>A pending town sign stands once both sides are free, and nothing else is laid on that plane.</summary>
    public override void PlaceBorder()
    {
        if (placingTownSign)
        {
            if (SideFree(false) && SideFree(true)) AddTownSign();
            return;
        }
        PlaceLot(false);
        PlaceLot(true);
    }

    bool SideFree(bool isRight) => (isRight ? placingBigR : placingBigL) <= 0 && (isRight ? borderRightOccupied : borderLeftOccupied) <= 0;

    /// <summary>The start strip probes each row itself, as no building step runs there.</summary>
    public override void PlaceBorderStart()
    {
        ProbeSide(false);
        ProbeSide(true);
        PlaceBorder();
    }

    void PlaceLot(bool isRight)
    {
        var pool = ObstacleManager.Instance;
        if (pool == null || !SideFree(isRight)) return;
        ref int index = ref isRight ? ref brdrIndRight : ref brdrIndLeft;
        int kind = index % pool.borderCount;
        var lot = isRight ? pool.GetNewBorderR(kind) : pool.GetNewBorderL(kind);
        if (lot?.obj == null) return;
        float s = isRight ? 1 : -1;
        lot.obj.transform.SetPositionAndRotation(addHelper.position + addHelper.right * (s * newRoadWidth * (lot.distance + 0.9f)), RoadYaw);
        lot.obj.SetActive(true);
        AddToCurrentPlane(lot.obj);
        if (isRight) borderRightOccupied = 2;
        else borderLeftOccupied = 2;
        index = (index + 1) % pool.borderCount;
    }
}
