using System.Collections;
using Zanto.Engine.Loop;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The snow road: the standard steps, with lots from a fixed kind sequence per road phase, a
/// huge lot across the road at most every ninety seconds on the third phase, edges with special
/// pieces beside special lots (the start strip's too), fences without a random yaw, and
/// decorations that stand further out and come more rarely as the road gets harder.
/// </summary>
public class SnowRoad : CountryRoad
{
    const float HugeLotWait = 90;

    public static readonly int[][] LotRows =
    [
        [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 1, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1, 0],
        [3, 3, 4, 5, 4, 5, 5, 3, 3, 4, 5, 3, 5, 4, 3, 3, 5, 3, 5, 3, 5, 5, 4, 3, 3, 3, 5, 5, 4, 5, 3, 3, 5, 4, 4, 3, 5, 4, 3, 3, 5, 3, 3, 5, 4, 5, 4, 3],
        [6, 7, 6, 8, 7, 8, 6, 6, 7, 6, 8, 7, 6, 8, 6, 7, 6, 8, 7, 6, 7, 6, 7, 7, 6, 7, 6, 8, 7, 8, 6, 6, 7, 6, 8, 7, 6, 8, 6, 7, 6, 8, 7, 6, 7, 6, 7, 7],
    ];

    /// <summary>How far out the decorations stand, in road half-widths, and the planes until the next one, by road phase (upper bound excluded).</summary>
    public static readonly float[] DecorationDistance = [0.85f, 1.1f, 1.3f];
    static readonly (int from, int to)[] DecorationGap = [(5, 10), (10, 20), (20, 30)];

    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();
    public override IEnumerator AddRoadObstacles() => StandardObstaclesStep();
    public override IEnumerator AddRoadTurns() => StandardTurnStep();

    protected override (int from, int to) DoughnutAfterService => (15, 20);

    public override void PlaceBorder()
    {
        bool leftFree = Free(false), rightFree = Free(true);
        if (TownSignDue(leftFree, rightFree)) return;
        if (HugeLotDue(leftFree && rightFree, HugeLotWait))
        {
            LayHugeLot(hugeFarm);
            return;
        }
        PlaceLots(leftFree, rightFree, LotRows[roadVisType]);
    }

    /// <summary>The start strip probes each row itself and lays lots of the third phase's row.</summary>
    public override void PlaceBorderStart() => PlaceStartStrip();

    protected override void PlaceStartLot(bool right, ref float lean) =>
        PlaceRowLot(right, LotRows[2][(right ? brdrIndRight : brdrIndLeft) % RowLength], ref lean, copySpecialEdge: true);

    void PlaceLots(bool leftFree, bool rightFree, int[] row)
    {
        float lean = Lean();
        if (leftFree) PlaceRowLot(false, row[brdrIndLeft % RowLength], ref lean, copySpecialEdge: true);
        if (rightFree) PlaceRowLot(true, row[brdrIndRight % RowLength], ref lean, copySpecialEdge: true);
    }

    public override void PlaceEdge() => PlaceEdges(roadVisType, roadVisType + 3);

    public override void PlaceEdgeStart() => PlaceEdges(2, 5);

    public override void PlaceFence() => PlaceFences(roadVisType, jitter: 0);

    protected override void PlaceDecoration(bool right)
    {
        if (!DecorationDue(right, offSpecialEdge: false)) return;
        var deco = Pool?.GetNewDecoration(right ? roadVisType + 3 : roadVisType);
        if (deco != null)
        {
            deco.transform.SetPositionAndRotation(Beside(right ? 1 : -1, newRoadWidth * DecorationDistance[roadVisType]), RoadYaw);
            Show(deco);
        }
        var (from, to) = DecorationGap[roadVisType];
        NextDecorationIn(right, from, to);
    }
}
