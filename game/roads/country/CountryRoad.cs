using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// What the open-country roads with lot rows lay alike: positions beside the placement point,
/// the lean of a lot in a turn, side probes, chained edges and fences, and a huge lot across the road.
/// </summary>
public abstract class CountryRoad : RoadManager
{
    public const int FenceMask = 1 << 14, EdgeMask = 1 << 13;
    protected const int RowLength = 48;
    protected const float ChainRestart = 2.8f, EdgeRestart = 5;

    protected static ObstacleManager? Pool => ObstacleManager.Instance;

    /// <summary>A point <paramref name="distance"/> to one side of the placement point: right for <paramref name="s"/> 1, left for -1.</summary>
    protected Vector3 Beside(float s, float distance) => addHelper.position + addHelper.right * (s * distance);

    protected static Quaternion Yaw(float degrees) => Rotation.Euler(0, Rotation.Wrap360(degrees), 0);

    protected float RoadYawDegrees => Rotation.Wrap360(addHelper.eulerAngles.Y);

    /// <summary>A side is free for a lot when it is neither blocked by a business nor occupied.</summary>
    protected bool Free(bool right) => (right ? placingBigR : placingBigL) <= 0 && (right ? borderRightOccupied : borderLeftOccupied) <= 0;

    /// <summary>Whether a probe toward that side finds nothing of the layers in <paramref name="mask"/>.</summary>
    protected bool ProbeClear(bool right, int mask) => !SideRayHit(right, mask);

    /// <summary>A start-strip side is free when its probe finds no lot; a free side lets its edges come again.</summary>
    protected bool StartSideFree(bool right)
    {
        if (!ProbeClear(right, LotMask)) return false;
        if (right) noEdgeRight = false;
        else noEdgeLeft = false;
        return true;
    }

    /// <summary>
    /// The start strip as the roads with a town sign lay it: the town's sign when one is due and
    /// both sides are free, else a start lot on each free side, left first. True when lots were laid.
    /// </summary>
    protected bool PlaceStartStrip()
    {
        bool leftFree = StartSideFree(false), rightFree = StartSideFree(true);
        if (placingTownSign)
        {
            if (leftFree && rightFree) AddTownSign();
            return false;
        }
        float lean = Lean();
        if (leftFree) PlaceStartLot(false, ref lean);
        if (rightFree) PlaceStartLot(true, ref lean);
        return true;
    }

    /// <summary>While a town sign is due a plane lays no lots: the sign stands once both sides are free. True while one is due.</summary>
    protected bool TownSignDue(bool leftFree, bool rightFree)
    {
        if (!placingTownSign) return false;
        if (leftFree && rightFree) TownSignStands();
        return true;
    }

    /// <summary>Stands the due town sign beside a lot row.</summary>
    protected virtual void TownSignStands() => AddTownSign();

    /// <summary>Lays the start lot of one free side, for the roads that lay the shared start strip.</summary>
    protected virtual void PlaceStartLot(bool right, ref float lean) { }

    /// <summary>The decorations of both sides, left first; then each side's gap counts down a plane.</summary>
    public override void PlaceDecos()
    {
        PlaceDecoration(false);
        PlaceDecoration(true);
        nextDecoL--;
        nextDecoR--;
    }

    /// <summary>Lays the decoration of one side, for the roads that lay the shared decorations.</summary>
    protected virtual void PlaceDecoration(bool right) { }

    /// <summary>
    /// A side's decoration is due when no business is being placed there, its edges are not held
    /// back and its gap has run out; with <paramref name="offSpecialEdge"/>, not beside a lot with a special edge either.
    /// </summary>
    protected bool DecorationDue(bool right, bool offSpecialEdge) =>
        (right ? placingBigR : placingBigL) <= 0 && !(right ? noEdgeRight : noEdgeLeft) && (right ? nextDecoR : nextDecoL) < 0
        && !(offSpecialEdge && (right ? lotRSpecEdge : lotLSpecEdge));

    /// <summary>The planes before a side's next decoration, drawn from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    protected void NextDecorationIn(bool right, int from, int to)
    {
        if (right) nextDecoR = GameRandom.Range(from, to);
        else nextDecoL = GameRandom.Range(from, to);
    }

    /// <summary>The yaw a lot leans by in a turn: none beside a business, on the first road phase or while a turn is eased.</summary>
    protected float Lean() => placingBigL > 0 || placingBigR > 0 || roadVisType == 0 || turnStep > 0 ? 0 : 2 * (startRotation.Y - targetRotation.Y) / turnSteps;

    /// <summary>Shows a placed piece and puts it in the current plane's list, telling it its plane when it keeps one.</summary>
    protected void Show(GameObject go)
    {
        go.SetActive(true);
        Keyed(go);
    }

    /// <summary>After a lot on a side: the side is occupied and its row index moves on.</summary>
    protected void LotPlaced(bool right, GameObject lot)
    {
        Show(lot);
        if (right)
        {
            borderRightOccupied = 2;
            brdrIndRight = (brdrIndRight + 1) % RowLength;
        }
        else
        {
            borderLeftOccupied = 2;
            brdrIndLeft = (brdrIndLeft + 1) % RowLength;
        }
    }

    /// <summary>
    /// Takes a lot of that kind for one side and lays it at the side's target, copying its flags
    /// (the special edge too when <paramref name="copySpecialEdge"/>): a chaining lot starts a new
    /// chain beyond 2.8 lengths and follows the chain beyond one, else it is not used; a chained
    /// lot turned <paramref name="maxTurn"/> degrees or more from <paramref name="lastRotation"/>
    /// is not used either. A straight lot takes the lean away for the rest of the plane. The lot
    /// laid, or none; a lot not used stays in its pool.
    /// </summary>
    protected Obstacle? PlaceRowLot(bool right, int kind, ref float lean, bool copySpecialEdge, Quaternion? lastRotation = null, float maxTurn = 90)
    {
        var pool = Pool;
        var lot = pool == null ? null : right ? pool.GetNewBorderR(kind) : pool.GetNewBorderL(kind);
        if (lot?.obj == null) return null;
        if (right)
        {
            (lotRHasFence, borderStraightRight) = (lot.hasFence, lot.borderStraight);
            if (copySpecialEdge) lotRSpecEdge = lot.edgeSpecial;
        }
        else
        {
            (lotLHasFence, borderStraightLeft) = (lot.hasFence, lot.borderStraight);
            if (copySpecialEdge) lotLSpecEdge = lot.edgeSpecial;
        }
        if (lot.borderStraight) lean = 0;
        var target = Beside(right ? 1 : -1, newRoadWidth * (lot.distance + 0.9f)) + new Vector3(0, 0.1f, 0);
        ref bool chained = ref right ? ref borderRSet : ref borderLSet;
        ref Vector3 chainEnd = ref right ? ref borderRLast : ref borderLLast;
        var piece = lot.obj.transform;
        if (lot.newAtEnd)
        {
            float gap = Vector3.Distance(chainEnd, target);
            if (!chained || gap > ChainRestart * lot.length) piece.SetPositionAndRotation(target, Yaw(RoadYawDegrees - lean));
            else if (gap > lot.length)
            {
                piece.SetPositionAndRotation(chainEnd, Rotation.LookRotation(target - chainEnd, Vector3.UnitY));
                if (lastRotation is { } last && Rotation.Angle(piece.rotation, last) >= maxTurn) return null;
            }
            else return null;
            if (!ClearOfLanes(piece, lot.endPoint, target, Yaw(RoadYawDegrees - lean), lot: true)) return null;
            chainEnd = piece.TransformPoint(lot.endPoint);
            chained = true;
        }
        else
        {
            piece.SetPositionAndRotation(target, Yaw(RoadYawDegrees - lean));
            chained = false;
            if (!ClearOfLanes(piece, lot.endPoint, target, Yaw(RoadYawDegrees - lean), lot: true)) return null;
        }
        LotPlaced(right, lot.obj);
        return lot;
    }

    /// <summary>Stands a business at its side's lot chain end, turned toward <paramref name="target"/> when that lies beyond <paramref name="turnBeyond"/>, or at the target when no chain runs.</summary>
    protected void StandAtChainEnd(Transform business, bool right, Vector3 target, float turnBeyond)
    {
        var chainEnd = right ? borderRLast : borderLLast;
        if (right ? borderRSet : borderLSet)
        {
            bool far = Vector3.Distance(chainEnd, target) > turnBeyond;
            business.SetPositionAndRotation(chainEnd, far ? Rotation.LookRotation(target - chainEnd, Vector3.UnitY) : RoadYaw);
        }
        else business.SetPositionAndRotation(target, RoadYaw);
    }

    /// <summary>An edge piece of that kind on one side, <paramref name="lift"/> above the point, in its chain: restarted beyond five lengths.</summary>
    protected void PlaceEdgePiece(bool right, int kind, bool special, float lift)
    {
        var pool = Pool;
        var edge = special ? pool?.GetNewSEdge(kind) : pool?.GetNewEdge(kind);
        if (edge?.obj == null) return;
        var target = Beside(right ? 1 : -1, newRoadWidth * edge.dis) + new Vector3(0, lift, 0);
        PlaceChained(edge.obj, ChainFamily.Edge, right, target, edge.length, edge.newAtEnd, edge.endPoint, RoadYawDegrees, EdgeChain);
    }

    /// <summary>A fence of that kind on one side, in its chain, mirrored on the left, its yaw turned by up to <paramref name="jitter"/> degrees either way.</summary>
    protected void PlaceFencePiece(bool right, int kind, float jitter)
    {
        var fence = Pool?.GetNewFence(kind);
        if (fence?.obj == null) return;
        var target = Beside(right ? 1 : -1, newRoadWidth * fence.dis) + new Vector3(0, 0.1f, 0);
        PlaceChained(fence.obj, ChainFamily.Fence, right, target, fence.length, true, fence.endPoint, RoadYawDegrees, FenceChain(jitter));
    }

    protected static readonly ChainRule EdgeChain = new(EdgeRestart);

    protected static ChainRule FenceChain(float jitter) => new(ChainRestart, YawOnly: true, Twist: jitter, Mirror: true, Stamp: true);

    /// <summary>The fences of both sides where their probes find none, the edges are not held back and the side's lot asks for one.</summary>
    protected void PlaceFences(int kind, float jitter)
    {
        bool rightClear = ProbeClear(true, FenceMask), leftClear = ProbeClear(false, FenceMask);
        if (leftClear && !noEdgeLeft && lotLHasFence) PlaceFencePiece(false, kind, jitter);
        if (rightClear && !noEdgeRight && lotRHasFence) PlaceFencePiece(true, kind, jitter);
    }

    /// <summary>The edges of both sides where their probes find none and the edges are not held back, special beside a lot that asks for them.</summary>
    protected void PlaceEdges(int leftKind, int rightKind)
    {
        bool rightClear = ProbeClear(true, EdgeMask), leftClear = ProbeClear(false, EdgeMask);
        if (leftClear && !noEdgeLeft) PlaceEdgePiece(false, leftKind, lotLSpecEdge, 0.1f);
        if (rightClear && !noEdgeRight) PlaceEdgePiece(true, rightKind, lotRSpecEdge, 0.1f);
    }

    /// <summary>
    /// A huge lot across the road at the placement point, <paramref name="lift"/> above it: both
    /// sides straight, occupied and without edges, and the traffic keeps its lanes.
    /// </summary>
    protected void LayHugeLot(GameObject? huge, float lift = 0.05f)
    {
        if (huge != null)
        {
            huge.SetActive(true);
            huge.transform.SetPositionAndRotation(addHelper.position + new Vector3(0, lift, 0), RoadYaw);
            AddToCurrentPlane(huge);
        }
        borderStraightLeft = borderStraightRight = true;
        borderLeftOccupied = borderRightOccupied = 2;
        lastHugeFarm = Time.time;
        lotLHasFence = lotRHasFence = false;
        noEdgeLeft = noEdgeRight = true;
        if (AICars.Instance != null) AICars.Instance.setLeft = false;
    }

    /// <summary>Whether a huge lot may come on this plane: both sides free, the third road phase, enough game time since the last, and a draw above 0.4.</summary>
    protected bool HugeLotDue(bool bothFree, float wait) =>
        bothFree && Time.time > lastHugeFarm + wait && GameRandom.Range(0f, 1f) > 0.4f && roadVisType == 2;
}
