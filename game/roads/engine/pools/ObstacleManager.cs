using System.Runtime.CompilerServices;
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// The one pool of road-side pieces of a location scene: border lots of each side, edge and
/// special edge pieces, decorations and fence pieces, by kind. Every kind is copied
/// <see cref="obstacleCount"/> times at start, or as often as <see cref="firstMinutes"/> gives its
/// family when that is more; a kind grows by one copy when all of its pieces are in use. A piece
/// goes back by becoming inactive.
/// </summary>
public class ObstacleManager : SceneSingleton<ObstacleManager>
{
    public const int EdgeKinds = 6, FenceKinds = 3, DecorationSlots = 8;

    public MDObstacle[] obstacleLObjects = [];
    public MDObstacle[] obstacleRObjects = [];
    public MDEdge[] edgeObjects = [];
    public MDEdge[] specEdgeObjects = [];
    public MDObject[] decorationObjects = [];
    public MDFence[] fenceObjects = [];
    public int obstacleCount = 20;
    public int borderCount = 9;

    /// <summary>The copies per kind of the families a location's first minutes hold more of, so its first run makes no copies on the road.</summary>
    public RoadsidePoolSizes firstMinutes;

    public readonly Dictionary<int, List<Obstacle>> bordersL = new(), bordersR = new();
    public readonly Dictionary<int, List<GameObject>> decorations = new();
    public List<GameObject>[] decorationsLists = new List<GameObject>[DecorationSlots];
    public int[] decorationsNrs = new int[DecorationSlots];
    public readonly Dictionary<int, List<Edge>> edges = new();
    public List<Edge>[] edgesLists = new List<Edge>[EdgeKinds];
    public int[] edgesNrs = new int[EdgeKinds];
    public List<Fence>[] fenceLists = new List<Fence>[FenceKinds];
    public readonly Dictionary<int, List<Fence>> fences = new();
    public int[] fencesNrs = new int[FenceKinds];
    public readonly Dictionary<int, List<Edge>> specEdges = new();
    public List<Edge>[] specEdgesLists = new List<Edge>[EdgeKinds];
    public int[] specEdgesNrs = new int[EdgeKinds];
    public int[] bordersLNrs = new int[9], bordersRNrs = new int[9];
    public List<Obstacle>[] obstacleLLists = new List<Obstacle>[9], obstacleRLists = new List<Obstacle>[9];

    static readonly Func<Obstacle, GameObject?> LotObject = o => o.obj;
    static readonly Func<Edge, GameObject?> EdgeObject = e => e.obj;
    static readonly Func<Fence, GameObject?> FenceObject = f => f.obj;

    protected override void Awake()
    {
        base.Awake();
        string? problem = ContentProblem(gameObject.scene.name);
        if (problem != null) Log.Error(problem, this);
        Fill();
    }

    /// <summary>
    /// What keeps this pool's content from serving every kind a road may ask for, naming the
    /// location and the kind; none when the content is whole.
    /// </summary>
    public string? ContentProblem(string location)
    {
        string? Missing<TKind>(string family, TKind[] kinds, int needed, Func<TKind, int> definitions)
        {
            if (kinds.Length < needed) return "has " + kinds.Length + " " + family + " kinds of the " + needed + " it needs";
            for (int k = 0; k < kinds.Length; k++)
                if (kinds[k] == null || definitions(kinds[k]) == 0) return family + " kind " + k + " has no definition";
            return null;
        }
        string? problem = Missing("left lot", obstacleLObjects, borderCount, m => m.obstacleArray.Length)
            ?? Missing("right lot", obstacleRObjects, borderCount, m => m.obstacleArray.Length)
            ?? Missing("edge", edgeObjects, EdgeKinds, m => m.edgeArray.Length)
            ?? Missing("special edge", specEdgeObjects, EdgeKinds, m => m.edgeArray.Length)
            ?? Missing("decoration", decorationObjects, 0, m => m.objectArray.Length)
            ?? Missing("fence", fenceObjects, FenceKinds, m => m.fenceArray.Length);
        return problem == null ? null : "Road-side pool of '" + location + "' " + problem;
    }

    /// <summary>Makes every kind's copies afresh; a kind without definitions stays empty and hands out nothing.</summary>
    void Fill()
    {
        // The hand-out scan's own set-up (its delegate) is made with the pools, not on the frame
        // the run first hands out a decoration, some seconds in.
        RuntimeHelpers.RunClassConstructor(typeof(PieceScan).TypeHandle);
        obstacleLLists = new List<Obstacle>[borderCount];
        obstacleRLists = new List<Obstacle>[borderCount];
        bordersLNrs = new int[borderCount];
        bordersRNrs = new int[borderCount];
        if (decorationObjects.Length > DecorationSlots)
        {
            decorationsNrs = new int[decorationObjects.Length];
            decorationsLists = new List<GameObject>[decorationObjects.Length];
        }
        bordersL.Clear(); bordersR.Clear(); edges.Clear(); specEdges.Clear(); decorations.Clear(); fences.Clear();
        for (int k = 0; k < borderCount; k++)
        {
            if (k < obstacleLObjects.Length) obstacleLLists[k] = FillKind(bordersL, k, obstacleLObjects[k]?.obstacleArray, SetObstacle, firstMinutes.Lots);
        }
        for (int k = 0; k < borderCount; k++)
        {
            if (k < obstacleRObjects.Length) obstacleRLists[k] = FillKind(bordersR, k, obstacleRObjects[k]?.obstacleArray, SetObstacle, firstMinutes.Lots);
        }
        for (int k = 0; k < EdgeKinds && k < edgeObjects.Length; k++) edgesLists[k] = FillKind(edges, k, edgeObjects[k]?.edgeArray, SetEdge, firstMinutes.Edges);
        for (int k = 0; k < EdgeKinds && k < specEdgeObjects.Length; k++) specEdgesLists[k] = FillKind(specEdges, k, specEdgeObjects[k]?.edgeArray, SetEdge, firstMinutes.SpecialEdges);
        for (int k = 0; k < decorationObjects.Length; k++)
        {
            var list = FillKind(decorations, k, decorationObjects[k]?.objectArray, SetDecoration, firstMinutes.Decorations);
            if (k < decorationsLists.Length) decorationsLists[k] = list;
        }
        for (int k = 0; k < FenceKinds && k < fenceObjects.Length; k++) fenceLists[k] = FillKind(fences, k, fenceObjects[k]?.fenceArray, SetFence, firstMinutes.Fences);
    }

    /// <summary>Entry i copies definition i modulo the number of definitions; the family's first-minutes count when it is more than the copies per kind.</summary>
    List<TEntry> FillKind<TDef, TEntry>(Dictionary<int, List<TEntry>> map, int kind, TDef[]? definitions, Func<TDef, TEntry> copy, int familyCount)
    {
        int count = Math.Max(obstacleCount, familyCount);
        var list = new List<TEntry>(count);
        if (definitions is { Length: > 0 })
            for (int i = 0; i < count; i++) list.Add(copy(definitions[i % definitions.Length]));
        map[kind] = list;
        return list;
    }

    static bool Pooled<T>(Dictionary<int, List<T>> map, int[] cursors, int size, out List<T> list)
    {
        list = null!;
        return size >= 0 && size < cursors.Length && map.TryGetValue(size, out list!) && list.Count > 0;
    }

    /// <summary>A free left lot of kind <paramref name="size"/> (still inactive, under the pool); none for a kind the pool does not hold.</summary>
    public Obstacle? GetNewBorderL(int size) => !Pooled(bordersL, bordersLNrs, size, out var list) ? null
        : PieceScan.Free(list, ref bordersLNrs[size], LotObject) ?? PieceScan.Grown(CreateNewBorderL(size), list, ref bordersLNrs[size]);

    public Obstacle? GetNewBorderR(int size) => !Pooled(bordersR, bordersRNrs, size, out var list) ? null
        : PieceScan.Free(list, ref bordersRNrs[size], LotObject) ?? PieceScan.Grown(CreateNewBorderR(size), list, ref bordersRNrs[size]);

    public Edge? GetNewEdge(int size) => !Pooled(edges, edgesNrs, size, out var list) ? null
        : PieceScan.Free(list, ref edgesNrs[size], EdgeObject) ?? PieceScan.Grown(CreateNewEdge(size), list, ref edgesNrs[size]);

    public Edge? GetNewSEdge(int size) => !Pooled(specEdges, specEdgesNrs, size, out var list) ? null
        : PieceScan.Free(list, ref specEdgesNrs[size], EdgeObject) ?? PieceScan.Grown(CreateNewSEdge(size), list, ref specEdgesNrs[size]);

    public GameObject? GetNewDecoration(int size) => !Pooled(decorations, decorationsNrs, size, out var list) ? null
        : PieceScan.Free(list, ref decorationsNrs[size], PieceScan.Itself) ?? PieceScan.Grown(CreateNewDecoration(size), list, ref decorationsNrs[size]);

    public Fence? GetNewFence(int size) => !Pooled(fences, fencesNrs, size, out var list) ? null
        : PieceScan.Free(list, ref fencesNrs[size], FenceObject) ?? PieceScan.Grown(CreateNewFence(size), list, ref fencesNrs[size]);

    public Obstacle CreateNewBorderL(int size) => Grow(bordersL[size], obstacleLObjects[size].obstacleArray, SetObstacle);
    public Obstacle CreateNewBorderR(int size) => Grow(bordersR[size], obstacleRObjects[size].obstacleArray, SetObstacle);
    public Edge CreateNewEdge(int size) => Grow(edges[size], edgeObjects[size].edgeArray, SetEdge);
    public Edge CreateNewSEdge(int size) => Grow(specEdges[size], specEdgeObjects[size].edgeArray, SetEdge);
    public GameObject CreateNewDecoration(int size) => Grow(decorations[size], decorationObjects[size].objectArray, SetDecoration);
    public Fence CreateNewFence(int size) => Grow(fences[size], fenceObjects[size].fenceArray, SetFence);

    /// <summary>One more copy, of a definition drawn at random, appended to the kind's list.</summary>
    static TEntry Grow<TDef, TEntry>(List<TEntry> list, TDef[] definitions, Func<TDef, TEntry> copy)
    {
        var made = copy(definitions[GameRandom.Range(0, definitions.Length)]);
        list.Add(made);
        return made;
    }

    public Obstacle SetObstacle(Obstacle obs) => obs.CopyFor(Copy(obs.template));
    public Edge SetEdge(Edge edg) => edg.CopyFor(Copy(edg.template));
    public Fence SetFence(Fence fnc) => fnc.CopyFor(Copy(fnc.template));
    public GameObject SetDecoration(string deco) => Copy(deco);

    GameObject Copy(string template)
    {
        var piece = Templates.Instantiate(template, transform);
        piece.SetActive(false);
        return piece;
    }

    /// <summary>Takes every piece off the road for a restart; the pools keep the sizes they reached.</summary>
    public void ResetAll()
    {
        Log.Info("RESET");
        DeactivateAllB();
        DeactivateAll();
        DeactivateAllEdge();
        DeactivateAllFence();
        ForestCityBuildings.Instance?.DeactivateAll();
        CityDecors.Instance?.DeactivateAll();
        FrontTrees.Instance?.DeactivateAll();
        SideObjects.Instance?.DeactivateAll();
        Array.Clear(bordersLNrs);
        Array.Clear(bordersRNrs);
        Array.Clear(edgesNrs);
        Array.Clear(specEdgesNrs);
        Array.Clear(fencesNrs);
        Array.Clear(decorationsNrs);
    }

    public void DeactivateAllB()
    {
        Sweep(bordersL, borderCount, LotObject);
        Sweep(bordersR, borderCount, LotObject);
    }

    public void DeactivateAllEdge()
    {
        Sweep(edges, borderCount, EdgeObject);
        Sweep(specEdges, borderCount, EdgeObject);
    }

    public void DeactivateAllFence() => Sweep(fences, borderCount, FenceObject);

    public void DeactivateAll() => Sweep(decorations, decorations.Count, PieceScan.Itself);

    static void Sweep<T>(Dictionary<int, List<T>> map, int keys, Func<T, GameObject?> objectOf)
    {
        for (int k = 0; k < keys; k++)
        {
            if (!map.TryGetValue(k, out var list)) continue;
            foreach (var entry in list) objectOf(entry)?.SetActive(false);
        }
    }
}
