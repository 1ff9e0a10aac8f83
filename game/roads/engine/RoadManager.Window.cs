using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

// The rolling window: the first window of a run, the advance one plane at a time as the car
// passes the markers, the mesh rows and the per-plane object lists.
public partial class RoadManager
{
    static readonly Dictionary<string, object> NoParameters = new();

    /// <summary>Name of the per-plane steps: started without handles, as one runs for every plane, and stopped by this name.</summary>
    const string PlaneSteps = "PlaneSteps";

    Vector3[] roadNormals = [];
    int[] roadTriangles = [];
    readonly Stack<List<GameObject>> freeLists = new();

    /// <summary>Planes of the window behind the marker the car last reached, fixed from the reset on.</summary>
    int windowLead;

    /// <summary>Prepares a run: a new window with its start strip and every placement counter back to its start.</summary>
    public virtual void ResetRoad()
    {
        StartMode();

        lastRoadChange = Time.realtimeSinceStartup;
        roadChangeStep = -1;
        roadChangeSteps = 6;
        newRoadWidth = prevRoadWidth = standardRoadWidth;
        addHelperRight.localPosition = new Vector3(standardRoadWidth, 0, 0);
        addHelperLeft.localPosition = new Vector3(-standardRoadWidth, 0, 0);

        roadVisType = 0;
        bigTypeLeft = bigTypeRight = EBigPowerup.None;
        waitingBigLeft = waitingBigRight = false;
        placingBigL = placingBigR = 0;
        borderLSet = borderRSet = fenceLSet = fenceRSet = false;
        roadRandom = backToCenter = firstTownPlaced = false;
        borderStraightLeft = borderStraightRight = false;
        borderLeftOccupied = borderRightOccupied = 0;
        noEdgeLeft = noEdgeRight = edgeLSet = edgeRSet = false;
        townSign?.gameObject.SetActive(false);
        hugeFarm?.SetActive(false);
        placingTownSign = false;

        nextDecoL = GameRandom.Range(20, 30);
        nextDecoR = GameRandom.Range(20, 30);
        nextGasStation = 140;
        nextGasStationRight = Side();
        nextService = 1;
        nextServiceRight = Side();
        nextDShop = GameRandom.Range(60, 120);
        nextDShopRight = Side();
        nextMotel = GameRandom.Range(200, 300);
        nextMotelRight = Side();
        nextJunkyard = GameRandom.Range(180, 230);
        nextJunkyardRight = Side();
        nextPolice = GameRandom.Range(160, 200);
        nextPoliceRight = Side();
        placeRocket = 80;
        placeRocketDiff = 0;
        placeCoins = GameRandom.Range(20, 25);
        moreCoins = false;
        lastService = 0;

        StopRoad();

        roadType = dirtStart ? roadTypeSegments : 0;
        roadTypeChange = 0;
        roadLevel = 0;
        narrowingRoad = false;
        eagle?.SetActive(false);
        foreach (var power in GameObject.FindGameObjectsWithTag("bigpower")) power.SetActive(false);
        foreach (var pavement in GameObject.FindGameObjectsWithTag("pavement")) Destroy(pavement);
        mesh.Clear();

        addHelper.SetPositionAndRotation(new Vector3(0, 0, roadStart - planeLength), Quaternion.Identity);
        planeIDs.Clear();
        planeNumber = 0;
        obstacles[0] = TakeList();
        closestPlane = windowLead = MathX.CeilToInt(-roadStart / planeLength);
        LayFirstWindow();
        BuildTriangles();
        nextGasStation -= planeNumber;

        mesh.vertices = verts;
        mesh.normals = roadNormals;
        mesh.uv = uvsList;
        mesh.colors32 = colorsList;
        mesh.triangles = roadTriangles;
        mesh.RecalculateBounds();
        coll.sharedMesh = mesh;

        var e = addHelper.eulerAngles;
        startRotation = targetRotation = new Vector3(Rotation.Wrap360(e.X), Rotation.Wrap360(e.Y), Rotation.Wrap360(e.Z));
        AICars.Instance?.ResetCars();
        brdrIndLeft = GameRandom.Range(0, 6);
        brdrIndRight = GameRandom.Range(6, 10);
        breakfillersL?.DeactivateAll();
        breakfillersR?.DeactivateAll();
    }

    protected static bool Side() => GameRandom.Range(0f, 1f) > 0.5f;

    void LayFirstWindow()
    {
        for (int i = 0; i < verts.Length; i++)
        {
            if (i % 2 == 0)
            {
                addHelper.position += Vector3.UnitZ * planeLength;
                verts[i] = addHelperRight.position;
                if (planeNumber > 0)
                {
                    PlaceBorderStart();
                    PlaceEdgeStart();
                    PlaceFenceStart();
                }
            }
            else
            {
                planeNumber = i / 2;
                if (planeNumber > 0) obstacles[planeNumber] = TakeList();
                verts[i] = addHelperLeft.position;
                var marker = planeMarkers[planeNumber];
                planeIDs[planeNumber] = marker;
                var id = marker.GetComponent<PlaneID>()!;
                id.type = dirtStart ? 1 : 0;
                marker.SetPositionAndRotation(addHelper.position, addHelper.rotation);
                id.index = planeNumber;
            }
            uvsList[i] = new Vector2(i % 2, 0.2f * (i / 2));
            colorsList[i] = GetRoadVertexColor(roadType);
        }
    }

    /// <summary>Two triangles per plane, all with the same winding.</summary>
    void BuildTriangles()
    {
        for (int i = 0; i < 2 * planeCount; i++)
        {
            int t = i * 3;
            roadTriangles[t] = i % 2 == 0 ? i : i + 1;
            roadTriangles[t + 1] = i % 2 == 0 ? i + 1 : i;
            roadTriangles[t + 2] = i + 2;
        }
    }

    /// <summary>Starts the surface changer and the turn chooser of this run.</summary>
    public void StartGenerate()
    {
        Keep(StartRoutine(RoadTypeChanger()));
        Keep(StartRoutine(MakeTurns()));
    }

    /// <summary>Stops every routine of the run and drops the per-plane lists; the objects stay as they are.</summary>
    public void StopRoad()
    {
        for (int i = 0; i < cors.Count; i++) cors[i].Stop();
        cors.Clear();
        StopRoutines(PlaneSteps);
        foreach (var list in obstacles.Values) GiveBack(list);
        obstacles.Clear();
    }

    /// <summary>Keeps a routine of this run, dropping the handles of those that have ended so the list stays short.</summary>
    void Keep(Routine routine)
    {
        cors.RemoveAll(IsEnded);
        if (routine.IsRunning) cors.Add(routine);
    }

    static readonly Predicate<Routine> IsEnded = r => !r.IsRunning;

    // Room for the most pieces a busy plane holds (lots, edges, fences, decorations, pick-ups and
    // traffic on both sides), so a plane's list, passed on from plane to plane, never grows in a run.
    const int PiecesPerPlane = 24;

    List<GameObject> TakeList() => freeLists.Count > 0 ? freeLists.Pop() : new List<GameObject>(PiecesPerPlane);

    void GiveBack(List<GameObject> list)
    {
        list.Clear();
        freeLists.Push(list);
    }

    /// <summary>The advance test: hands the car the surface ahead and, once it reaches the next marker, one plane.</summary>
    protected override void FixedUpdate()
    {
        var player = CarMovement.Instance;
        if (player == null || !player.carLoaded) return;
        OpponentStep(player);
        bool reached = ReachNextMarker(player);
        // An ended run freezes the window while the car may still roll past markers.
        if (player.gameEnded) return;
        if (reached)
        {
            player.AddDistance();
            // The opponent's distance grows with the player's planes, wherever it is.
            ghostCar?.AddDistance();
        }
        // Once a revive lets the run go on, the planes the frozen window skipped are laid one per
        // step, so the road ahead is as long as ever; they were passed while the run had ended and
        // add no distance.
        if (closestPlane - (planeNumber - planeCount) > windowLead) LayNextPlane();
    }

    /// <summary>Hands the car the surface of the next marker; true when the car has reached that marker.</summary>
    bool ReachNextMarker(CarMovement player)
    {
        if (!planeIDs.TryGetValue(closestPlane, out var current) || !planeIDs.TryGetValue(closestPlane + 1, out var next)) return false;
        player.carOnDirt = next.GetComponent<PlaneID>()!.type;
        var at = car.position;
        if (Vector3.DistanceSquared(at, next.position) > Vector3.DistanceSquared(at, current.position)) return false;
        closestPlane++;
        return true;
    }

    void LayNextPlane()
    {
        addHelper.position += addHelper.forward * planeLength;
        planeNumber++;
        obstacles[planeNumber] = TakeList();
        if (obstacles.Remove(planeNumber - planeCount, out var gone))
        {
            for (int i = 0; i < gone.Count; i++) gone[i].SetActive(false);
            GiveBack(gone);
        }
        RunRoutine(PlaneSteps, AddRoadPlane());
    }

    /// <summary>Lays the new plane at the end of this physics step: a mesh row, the oldest marker re-keyed, then the plane's steps.</summary>
    public IEnumerator AddRoadPlane() => AfterPhysicsStep.Then(layPlaneRow ??= LayPlaneRow);

    Action? layPlaneRow;

    void LayPlaneRow()
    {
        int last = verts.Length - 2;
        Array.Copy(verts, 2, verts, 0, last);
        Array.Copy(uvsList, 2, uvsList, 0, last);
        Array.Copy(colorsList, 2, colorsList, 0, last);
        var colour = GetRoadVertexColor(roadType);
        verts[last] = addHelperRight.position;
        verts[last + 1] = addHelperLeft.position;
        uvsList[last] = new Vector2(0, 0.2f * planeNumber);
        uvsList[last + 1] = new Vector2(1, 0.2f * planeNumber);
        colorsList[last] = colorsList[last + 1] = colour;

        var player = CarMovement.Instance;
        bool starting = player != null && player.startDelay;
        if (planeIDs.Remove(planeNumber - planeCount - 1, out var marker))
        {
            marker.SetPositionAndRotation(addHelper.position, addHelper.rotation);
            var id = marker.GetComponent<PlaneID>()!;
            id.index = planeNumber;
            id.type = !roadRandom || starting ? (dirtStart ? 1 : 0) : (float)roadType / roadTypeSegments;
            planeIDs[planeNumber] = marker;
        }

        mesh.MarkChanged();
        mesh.RecalculateBounds();
        coll.sharedMesh = mesh;

        if (starting)
        {
            PlaceBorderStart();
            PlaceEdgeStart();
            PlaceFenceStart();
            SurfaceStep(roadTypeSegments);
        }
        else
        {
            RunRoutine(PlaneSteps, AddRoadBuildings());
            var traffic = AICars.Instance;
            if (traffic != null && traffic.gameObject.activeInHierarchy) traffic.CarsUpdate(planeNumber);
        }
    }

    /// <summary>One plane of surface change toward asphalt or dirt, stopping at either end.</summary>
    protected void SurfaceStep(int maximum)
    {
        if ((roadTypeChange > 0 && roadType == maximum) || (roadTypeChange < 0 && roadType == 0)) roadTypeChange = 0;
        else roadType += roadTypeChange;
        roadType = Math.Clamp(roadType, 0, maximum);
    }
}
