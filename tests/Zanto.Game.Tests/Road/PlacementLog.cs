using System.Numerics;
using Roads;
using Zanto.Engine.Objects;

namespace Zanto.Game.Tests.Road;

enum Piece { Lot, Edge, SpecialEdge, Fence, Decoration, Patrol, Other }

/// <summary>One piece a road laid: what it is, its kind and side, and the road's state as it was laid.</summary>
sealed record Placed(Piece piece, int kind, bool right, int phase, int plane, bool startDelay, GameObject obj, float across, RoadState state);

/// <summary>The road's fields a rule may ask about, as they stood just before the step that laid a piece.</summary>
sealed record RoadState(int phase, bool slopeRight, float width, int placingBigL, int placingBigR);

/// <summary>
/// Drives a road scene plane after plane with the autopilot taking the rockets, and logs every
/// piece that enters the current plane's list, classified by the road-side pool it came from.
/// </summary>
sealed class PlacementLog
{
    public readonly List<Placed> placed = new();
    public readonly HashSet<int> phases = new();
    readonly Dictionary<GameObject, (Piece, int)> kinds = new();
    readonly DevRoadWorld world;

    public PlacementLog(DevRoadWorld world) => this.world = world;

    /// <summary>Steps until the road has laid <paramref name="planes"/> planes; <paramref name="afterStep"/> sees the state before and after each step.</summary>
    public void Drive(int planes, Func<RoadState>? state = null, Action<RoadState, RoadManager>? afterStep = null, int maxSteps = 200_000)
    {
        var road = world.Road;
        var car = world.Car;
        state ??= () => new RoadState(road.roadVisType, false, road.newRoadWidth, road.placingBigL, road.placingBigR);
        var logged = new HashSet<GameObject>();
        int plane = road.planeNumber;
        // What the start strip laid before the drive is not logged.
        if (road.obstacles.TryGetValue(plane, out var first)) logged.UnionWith(first);
        for (int step = 0; step < maxSteps && road.planeNumber < planes; step++)
        {
            car.fuel = 100;
            car.hitNR = 0;
            world.Pilot.lane = ZANTO.Run.PowerupManager.Instance!.rockets.Any(r => r!.activeSelf) ? 0 : 1.25f;
            var before = state();
            bool delay = car.startDelay;
            world.Host.Step(1);
            Assert.False(car.gameEnded, "the run ended at plane " + road.planeNumber + " at " + car.transform.position + " phase " + road.roadVisType);
            phases.Add(road.roadVisType);
            afterStep?.Invoke(before, road);
            if (road.planeNumber != plane)
            {
                plane = road.planeNumber;
                logged.Clear();
            }
            if (!road.obstacles.TryGetValue(plane, out var list)) continue;
            foreach (var go in list)
            {
                if (!logged.Add(go)) continue;
                var (piece, kind) = Classify(go);
                float across = Vector3.Dot(go.transform.position - road.addHelper.position, road.addHelper.right);
                bool right = piece is Piece.Lot ? IsRightLot(go) : piece == Piece.Patrol ? go == road.policePatrolR : across > 0;
                placed.Add(new Placed(piece, kind, right, before.phase, plane, delay, go, across, before));
            }
        }
        Assert.True(road.planeNumber >= planes, "the road reached only plane " + road.planeNumber);
    }

    bool IsRightLot(GameObject go) => world.Pool.bordersR.Values.Any(l => l.Any(o => o.obj == go));

    (Piece, int) Classify(GameObject go)
    {
        if (!kinds.TryGetValue(go, out var found))
        {
            Index();
            if (!kinds.TryGetValue(go, out found)) found = (Piece.Other, -1);
        }
        return found;
    }

    void Index()
    {
        var pool = world.Pool;
        var road = world.Road;
        foreach (var (k, list) in pool.bordersL.Concat(pool.bordersR)) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (Piece.Lot, k);
        foreach (var (k, list) in pool.edges) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (Piece.Edge, k);
        foreach (var (k, list) in pool.specEdges) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (Piece.SpecialEdge, k);
        foreach (var (k, list) in pool.fences) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (Piece.Fence, k);
        foreach (var (k, list) in pool.decorations) foreach (var o in list) kinds[o] = (Piece.Decoration, k);
        if (road.policePatrolL != null) kinds[road.policePatrolL] = (Piece.Patrol, 0);
        if (road.policePatrolR != null) kinds[road.policePatrolR] = (Piece.Patrol, 0);
    }

    public IEnumerable<Placed> Of(Piece piece) => placed.Where(p => p.piece == piece);
}
