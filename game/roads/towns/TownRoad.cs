using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// A road through towns: the shared building, obstacles and turn steps with the town rules
/// (business arming by look, rockets that move the road from town to the stretch after it and
/// the open road, town entry and exit signs, plots, huge plots, edges, fences and decorations
/// in chains), every constant taken from the location's <see cref="TownProfile"/>. A location
/// is a thin class that names its profile and its own scene objects.
/// </summary>
public abstract partial class TownRoad : RoadManager
{
    public const int EdgeMask = 1 << 13, FenceMask = 1 << 14;

    /// <summary>The town exit sign, moved and reused for every exit.</summary>
    public GameObject? townSignEnd;

    /// <summary>The town road's own counters of each side, left then right; they carry over from run to run.</summary>
    public readonly TownSide[] sides = new TownSide[2];

    /// <summary>The location's constants.</summary>
    protected abstract TownProfile Profile { get; }

    protected static ObstacleManager? Pool => ObstacleManager.Instance;

    protected static int SideIndex(bool right) => right ? 1 : 0;

    protected ref TownSide SideOf(bool right) => ref sides[SideIndex(right)];

    public int currentFenceBreakL { get => sides[0].currentFenceBreak; set => sides[0].currentFenceBreak = value; }
    public int currentFenceBreakR { get => sides[1].currentFenceBreak; set => sides[1].currentFenceBreak = value; }
    public int nextFenceBreakL { get => sides[0].nextFenceBreak; set => sides[0].nextFenceBreak = value; }
    public int nextFenceBreakR { get => sides[1].nextFenceBreak; set => sides[1].nextFenceBreak = value; }
    public int nextTractorL { get => sides[0].nextTractor; set => sides[0].nextTractor = value; }
    public int nextTractorR { get => sides[1].nextTractor; set => sides[1].nextTractor = value; }
    public int decorIndexL { get => sides[0].decorIndex; set => sides[0].decorIndex = value; }
    public int decorIndexR { get => sides[1].decorIndex; set => sides[1].decorIndex = value; }

    public override IEnumerator AddRoadBuildings() => StandardBuildingStep();
    public override IEnumerator AddRoadObstacles() => StandardObstaclesStep();
    public override IEnumerator AddRoadTurns() => StandardTurnStep();

    // Per-side views of the inherited fields, so that both sides run through one loop.

    protected ref bool NoEdge(bool right) => ref right ? ref noEdgeRight : ref noEdgeLeft;
    protected ref int PlacingBig(bool right) => ref right ? ref placingBigR : ref placingBigL;
    protected ref float Occupied(bool right) => ref right ? ref borderRightOccupied : ref borderLeftOccupied;
    protected ref bool Straight(bool right) => ref right ? ref borderStraightRight : ref borderStraightLeft;
    protected ref bool LotHasFence(bool right) => ref right ? ref lotRHasFence : ref lotLHasFence;
    protected ref bool LotSpecEdge(bool right) => ref right ? ref lotRSpecEdge : ref lotLSpecEdge;
    protected ref int TablePosition(bool right) => ref right ? ref brdrIndRight : ref brdrIndLeft;
    protected ref int NextDeco(bool right) => ref right ? ref nextDecoR : ref nextDecoL;

    /// <summary>The sides in the order the town steps visit them: left, then right.</summary>
    protected static readonly bool[] LeftThenRight = [false, true];

    /// <summary>A point <paramref name="halfWidths"/> road half-widths out on a side, raised by <paramref name="lift"/>.</summary>
    protected Vector3 Out(bool right, float halfWidths, float lift = 0) =>
        addHelper.position + addHelper.right * ((right ? 1 : -1) * newRoadWidth * halfWidths) + new Vector3(0, lift, 0);

    protected float RoadYawDegrees => Rotation.Wrap360(addHelper.eulerAngles.Y);

    /// <summary>A scene object stood at the placement point, raised a little, with the road's yaw, switched on and put in the current plane's list.</summary>
    protected void StandAcross(GameObject go)
    {
        go.transform.SetPositionAndRotation(addHelper.position + new Vector3(0, 0.05f, 0), RoadYaw);
        AddToCurrentPlane(go);
        go.SetActive(true);
    }

    /// <summary>Both sides straight, occupied and without edges beside something standing across the road.</summary>
    protected void HoldBothSides()
    {
        borderStraightLeft = borderStraightRight = true;
        borderLeftOccupied = borderRightOccupied = 2;
        noEdgeLeft = noEdgeRight = true;
    }

    /// <summary>Opens both chains of a family at an object's mirrored pair of anchor points.</summary>
    protected void OpenBothAt(ChainFamily family, Transform at, Vector3 rightAnchor)
    {
        foreach (bool right in LeftThenRight)
        {
            ChainAnchor(family, right) = at.TransformPoint(right ? rightAnchor : new Vector3(-rightAnchor.X, rightAnchor.Y, rightAnchor.Z));
            ChainOpen(family, right) = true;
        }
    }

    protected static void SetLeftTraffic(bool on)
    {
        if (AICars.Instance != null) AICars.Instance.setLeft = on;
    }

    protected static float Uniform() => GameRandom.Range(0f, 1f);
}
