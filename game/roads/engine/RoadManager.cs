using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// The endless road of a run scene: a rolling window of equal planes laid as one mesh ahead of
/// the player car, one marker per plane, per-plane object lists, and the hooks through which
/// every location dresses its road.
/// </summary>
public partial class RoadManager : SceneSingleton<RoadManager>
{
    public int planeCount = 10;
    public float roadLength = 100f;
    public float roadStart = -30f;
    public float planeLength = 1f;
    public Mesh mesh = null!;
    public MeshCollider coll = null!;
    public Vector3[] verts = [];
    public Vector2[] uvsList = [];
    public Color32[] colorsList = [];

    /// <summary>Template of a plane marker.</summary>
    public string planeIDObj = "";

    public Transform[] planeMarkers = [];
    public readonly Dictionary<int, Transform> planeIDs = new();
    public readonly Dictionary<int, List<GameObject>> obstacles = new();
    public readonly List<Routine> cors = new();
    public int planeNumber;
    public int closestPlane;

    public Transform addHelper = null!, addHelperRight = null!, addHelperLeft = null!;
    public Transform car = null!;
    public Transform? camFollower, camFollowerHelper;

    public int roadVisType;
    public bool firstStraight;

    /// <summary>The run is a duel or a co-op run, as the run manager said when the run was reset.</summary>
    public bool isDuel, isCoop;
    public Vector3 startRotation, targetRotation;
    public int roadType;
    public int roadTypeChange;
    public int roadLevel;
    public bool dirtStart = true;
    public int roadTypeSegments = 5;
    public bool roadRandom;
    public float lastRoadChange, roadChangeTreshhold = 15f;
    public int roadChangeStep = -1, roadChangeSteps = 6;
    public float newRoadWidth = 4f, prevRoadWidth = 4f, standardRoadWidth = 4f;
    public bool narrowingRoad;
    public bool backToCenter;

    public int placeCoins;
    public bool moreCoins;
    public int placeRocket, placeRocketDiff;
    public int nextGasStation, nextService, nextDShop, nextMotel, nextJunkyard, nextPolice;
    public bool nextGasStationRight, nextServiceRight, nextDShopRight, nextMotelRight, nextJunkyardRight, nextPoliceRight;
    public EBigPowerup bigTypeLeft, bigTypeRight;
    public bool waitingBigLeft, waitingBigRight;
    public int placingBigL, placingBigR;
    public int lastService;
    public bool borderStraightLeft, borderStraightRight;
    public float borderLeftOccupied, borderRightOccupied;
    public int brdrIndLeft, brdrIndRight;
    public bool noEdgeLeft, noEdgeRight, edgeLSet, edgeRSet;
    public bool borderLSet, borderRSet;
    public bool fenceLSet, fenceRSet;
    public int nextDecoL, nextDecoR;
    public bool placingTownSign, firstTownPlaced;

    /// <summary>Creation: the markers, the working arrays, the mesh and the step bodies, made once for the scene, and the town tables, the road's own tables and quest reports set up.</summary>
    protected override void Awake()
    {
        base.Awake();
        TownRecords.MakeReady();
        ZANTO.SeasonPass.QuestContext.MakeReady();
        MakeOwnTablesReady();
        MakeStepBodies();
        mesh = GetComponent<MeshFilter>()!.mesh;
        mesh.MarkDynamic();
        coll = GetComponent<MeshCollider>()!;
        riObj = GetComponent<RoadIndicators>();
        planeLength = roadLength / planeCount;
        int vertexCount = 2 * planeCount + 2;
        verts = new Vector3[vertexCount];
        uvsList = new Vector2[vertexCount];
        colorsList = new Color32[vertexCount];
        roadNormals = new Vector3[vertexCount];
        Array.Fill(roadNormals, Vector3.UnitY);
        roadTriangles = new int[6 * planeCount];
        var holder = new GameObject("PlaneIDs").transform;
        holder.SetParent(transform, false);
        planeMarkers = new Transform[planeCount + 1];
        for (int i = 0; i <= planeCount; i++)
        {
            var marker = Templates.Instantiate(planeIDObj, holder, Vector3.Zero, Quaternion.Identity);
            marker.GetComponent<PlaneID>()!.index = i;
            planeMarkers[i] = marker.transform;
        }
    }

    // A location's road keeps its tables (lot rows by phase) in static fields, set up when the
    // first is read: Vietnam's first plane of the narrow stretch, seconds into a run. Set up here.
    void MakeOwnTablesReady()
    {
        for (var type = GetType(); type != typeof(RoadManager) && type != null; type = type.BaseType)
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    // The plane steps' bodies, made with the road, and room for its routines (a busy frame runs several
    // plane steps at once): the steps lay their first plane only once the start sequence is over, seconds into the run.
    void MakeStepBodies()
    {
        MakeRoomForRoutines(16);
        layPlaneRow = LayPlaneRow;
        buildingBody = RunBuildingStep;
        obstaclesBody = RunObstaclesStep;
        turnBody = RunTurnStep;
    }

    /// <summary>Colour of the vertices of a new row for surface step <paramref name="type"/>; the base is a grey mask.</summary>
    public virtual Color GetRoadVertexColor(int type)
    {
        float grey = (float)type / roadTypeSegments;
        return new Color(grey, grey, grey, grey);
    }

    /// <summary>Building step of one plane; the base starts no obstacles step.</summary>
    public virtual IEnumerator AddRoadBuildings() => AfterPhysicsStep.Then(null);

    /// <summary>Obstacles step of one plane; the base starts no turn step.</summary>
    public virtual IEnumerator AddRoadObstacles() => AfterPhysicsStep.Then(null);

    /// <summary>Turn step of one plane.</summary>
    public virtual IEnumerator AddRoadTurns() => AfterPhysicsStep.Then(null);

    public virtual void PlaceFirstTownSign() => placingTownSign = true;

    /// <summary>Sets the distance to the next rocket pick-up by road phase.</summary>
    public virtual void PlaceRockets()
    {
        var car = CarMovement.Instance;
        placeRocket = roadVisType switch
        {
            0 => car != null && car.roadDiff >= 16 ? 30 : 50,
            1 => MathX.RoundToInt(placeRocketDiff * 0.5f) + 60,
            _ => placeRocketDiff + 70,
        };
        if (roadVisType == 2) placeRocketDiff += 20;
    }

    public virtual void PlaceDecos() { }
    public virtual void PlaceBorder() { }
    public virtual void PlaceBorderStart() { }
    public virtual void PlaceEdge() { }
    public virtual void PlaceEdgeStart() { }
    public virtual void PlaceFence() { }
    public virtual void PlaceFenceStart() { }

    /// <summary>Keeps a taken coin or pick-up out of its plane's recycling.</summary>
    public void DeletePowerupOnPickup(int index, GameObject go)
    {
        if (obstacles.TryGetValue(index, out var list)) list.Remove(go);
    }

    /// <summary>Keeps a broken prop out of its plane's recycling.</summary>
    public void DeleteRock(int index, GameObject go) => DeletePowerupOnPickup(index, go);

    /// <summary>Lays the wrecks of the leaderboard players ahead; none on a road without one.</summary>
    public ZANTO.Run.WreckedCarPlacer? wreckedCarPlacer;

    /// <summary>The player's distance in score units, every frame.</summary>
    public void SetCurrentDistance(float currentDistance) => wreckedCarPlacer?.UpdateCurrentDistance(currentDistance);

    /// <summary>The opponent's distance in score units, every frame of a duel or co-op run.</summary>
    public void SetAICurrentDistance(float currentDistance) => wreckedCarPlacer?.UpdateAICarCurrentDistance(currentDistance);

    public void ResetWrecks() => wreckedCarPlacer?.ResetWrecks();

    /// <summary>A leaderboard entry whose wreck is laid beside the road ahead of its score.</summary>
    public void AddNewHighScore(ZANTO.Online.ScoreData score) => wreckedCarPlacer?.AddNewHighScore(score);

    /// <summary>A shown wreck and its label leave with the current plane; after the road stopped there is no plane list to join.</summary>
    public void AddWreckToObstacles(GameObject wreckGO, GameObject wreckCanvas)
    {
        if (!obstacles.TryGetValue(planeNumber, out var list)) return;
        list.Add(wreckGO);
        list.Add(wreckCanvas);
    }

    /// <summary>From now on the planes follow the surface changer, which heads for asphalt.</summary>
    public void MakeRoadAsphalt()
    {
        roadTypeChange = -1;
        roadRandom = true;
    }

    public void ResetRoadChange(int rtp)
    {
        roadType = 0;
        roadTypeChange = rtp;
        roadLevel = 0;
        narrowingRoad = false;
    }
}
