using ZANTO.Content.Dev;
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Run;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>
/// A town scene as the game builds it, with its road open to a script, laid plane after plane
/// headless (a plane's steps one physics step apart) while the autopilot drives and takes the
/// rockets, seeded so a seed gives the same road. It logs every piece that joins a plane's list
/// and every chained piece skipped, from listeners the game does not carry.
/// </summary>
sealed class TownHarness : IDisposable
{
    readonly DataScope data = new();
    public HeadlessHost Host => data.Host;
    public readonly CarMovement Car;
    public readonly TownRoad Road;
    public readonly TownScript Script;
    public readonly RoadAutopilot Pilot;
    public readonly List<TownPlacement> log = new();

    /// <summary>Chained pieces the road skipped since the last step, waiting for their plane.</summary>
    readonly List<(GameObject piece, ChainFamily family, bool right, Vector3 target)> skipped = new();

    /// <summary>Each chained piece laid: the anchor it continued from, its target and length.</summary>
    public readonly List<(ChainFamily family, Vector3? anchor, Vector3 target, float length, bool laid, Vector3 at)> chained = new();

    public TownHarness(TownRow row, int seed = 1, bool zen = false, bool traffic = false)
    {
        Host.FrameDelta = 1f / 50f;
        GameRandom.Seed(seed);
        ScoresManager.isZenMode = zen;
        // A player past the start hints: the run does not stop for them.
        data.HintsDone();
        string scene = "test_town_" + row.Name;
        row.RegisterScripted(scene);
        SceneManager.LoadScene(scene);
        Host.Frame();
        Car = CarMovement.Instance ?? throw new InvalidOperationException("No player car");
        Road = (TownRoad)(RoadManager.Instance ?? throw new InvalidOperationException("No road"));
        Script = ((IScriptedTown)Road).Script;
        Pilot = new GameObject("Autopilot").AddComponent<RoadAutopilot>();
        if (!traffic) AICars.Instance!.gameObject.SetActive(false);
        Road.chainListener = (piece, family, right, anchor, target, length, laid) =>
        {
            chained.Add((family, anchor, target, length, laid, anchor ?? target));
            if (!laid) skipped.Add((piece, family, right, target));
        };
    }

    /// <summary>
    /// Past the start and the first town, stops the road laying planes: the car no longer
    /// counts as loaded, every routine is stopped and the newest plane gets a list again, so a
    /// test calls the steps by hand.
    /// </summary>
    public void Freeze()
    {
        UntilControl();
        Assert.True(Host.RunUntil(() => Road.firstTownPlaced, 5000), "the run stood no first town");
        Car.carLoaded = false;
        Host.Step(4);
        Road.StopRoad();
        Road.obstacles[Road.planeNumber] = new List<GameObject>();
    }

    /// <summary>Moves the placement point on by one plane with a new plane list.</summary>
    public void NextPlane()
    {
        Road.addHelper.position += Road.addHelper.forward * Road.planeLength;
        Road.planeNumber++;
        Road.obstacles[Road.planeNumber] = new List<GameObject>();
    }

    public TownProfile Profile => ((IScriptedTown)Road).TownProfile;

    public ObstacleManager Pool => ObstacleManager.Instance!;

    public void UntilControl() => Assert.True(Host.RunUntil(() => !Car.startDelay, 1000));

    /// <summary>
    /// Steps until the road has laid <paramref name="planes"/> more planes; <paramref name="afterStep"/>
    /// runs after every physics step. The car's tank stays full and the run must not end.
    /// </summary>
    public void Lay(int planes, Action? afterStep = null, int maxSteps = 400_000)
    {
        int target = Road.planeNumber + planes;
        Drive(maxSteps, () => Road.planeNumber >= target, afterStep);
        Assert.True(Road.planeNumber >= target, "the road reached only plane " + Road.planeNumber);
    }

    /// <summary>Steps <paramref name="steps"/> times, or until <paramref name="done"/>, logging as <see cref="Lay"/> does.</summary>
    public void Drive(int steps, Func<bool>? done = null, Action? afterStep = null)
    {
        var logged = new HashSet<GameObject>();
        int plane = Road.planeNumber;
        if (Road.obstacles.TryGetValue(plane, out var first)) logged.UnionWith(first);
        for (int step = 0; step < steps && !(done?.Invoke() ?? false); step++)
        {
            Car.fuel = 100;
            Car.hitNR = 0;
            Pilot.lane = PowerupManager.Instance!.rockets.Any(r => r!.activeSelf) ? 0 : 1.25f;
            int look = Road.roadVisType;
            Host.Step(1);
            Assert.False(Car.gameEnded, "the run ended at plane " + Road.planeNumber + " at " + Car.transform.position + " look " + Road.roadVisType);
            if (Road.planeNumber != plane)
            {
                plane = Road.planeNumber;
                logged.Clear();
            }
            foreach (var (piece, family, right, at) in skipped)
                log.Add(new TownPlacement(plane, PieceOf(family), KindOf(piece).kind, right, at, 0, false, look, piece));
            skipped.Clear();
            if (Road.obstacles.TryGetValue(plane, out var list))
            {
                foreach (var go in list)
                {
                    if (!logged.Add(go)) continue;
                    var (kind, what) = KindOf(go);
                    float across = Vector3.Dot(go.transform.position - Road.addHelper.position, Road.addHelper.right);
                    bool right = what == Piece.Lot ? IsRightLot(go) : across > 0;
                    log.Add(new TownPlacement(plane, what, kind, right, go.transform.position, Rotation.Wrap360(go.transform.eulerAngles.Y), true, look, go));
                }
            }
            afterStep?.Invoke();
        }
    }

    static Piece PieceOf(ChainFamily family) => family switch { ChainFamily.Border => Piece.Lot, ChainFamily.Edge => Piece.Edge, ChainFamily.SpecialEdge => Piece.SpecialEdge, _ => Piece.Fence };

    readonly Dictionary<GameObject, (int, Piece)> kinds = new();

    bool IsRightLot(GameObject go) => Pool.bordersR.Values.Any(l => l.Any(o => o.obj == go));

    (int kind, Piece piece) KindOf(GameObject go)
    {
        if (kinds.TryGetValue(go, out var found)) return found;
        var pool = Pool;
        foreach (var (k, list) in pool.bordersL.Concat(pool.bordersR)) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (k, Piece.Lot);
        foreach (var (k, list) in pool.edges) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (k, Piece.Edge);
        foreach (var (k, list) in pool.specEdges) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (k, Piece.SpecialEdge);
        foreach (var (k, list) in pool.fences) foreach (var o in list) if (o.obj != null) kinds[o.obj] = (k, Piece.Fence);
        foreach (var (k, list) in pool.decorations) foreach (var o in list) kinds[o] = (k, Piece.Decoration);
        if (Road.policePatrolL != null) kinds[Road.policePatrolL] = (0, Piece.Patrol);
        if (Road.policePatrolR != null) kinds[Road.policePatrolR] = (1, Piece.Patrol);
        return kinds.TryGetValue(go, out found) ? found : (-1, Piece.Other);
    }

    public IEnumerable<TownPlacement> Laid(Piece piece) => log.Where(p => p.laid && p.piece == piece);

    public Core.LogCapture Log => data.Log;

    public void Dispose() => data.Dispose();
}
