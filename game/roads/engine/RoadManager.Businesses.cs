using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

// The roadside businesses: each kind's countdown arms it on one side, it is spawned beside the
// first later plane on which that side is free, and the side stays blocked until it is free again.
public partial class RoadManager
{
    /// <summary>Side probes reach this far from the placement point and see lots and businesses only.</summary>
    public const float SideProbeLength = 30f;
    public const int LotMask = 1 << 12;

    const string DelayedServiceName = "DelayedService";
    const int ServiceSpacing = 100;

    /// <summary>Gas stations by road phase, then the other businesses of each side; scene objects moved and switched on when spawned.</summary>
    public GameObject?[] gasStationL = [], gasStationR = [];
    public GameObject? garageL, garageR, doughnutL, doughnutR, motelL, motelR, junkyardL, junkyardR, policePatrolL, policePatrolR;

    /// <summary>The side sign ten planes before a gas station and the road marking five planes before it.</summary>
    public GameObject? gasSign, gasSignRoad;

    /// <summary>Each side's gap fillers.</summary>
    public BreakFillers? breakfillersL, breakfillersR;

    public RoadIndicators? riObj;

    public Vector3 edgeLLast, edgeRLast, borderLLast, borderRLast, fenceLLast, fenceRLast;
    public bool lotLHasFence, lotRHasFence, lotLSpecEdge, lotRSpecEdge;
    public float lastHugeFarm;

    /// <summary>The current plane's object list; none once the road has stopped.</summary>
    protected void AddToCurrentPlane(GameObject go)
    {
        if (obstacles.TryGetValue(planeNumber, out var list)) list.Add(go);
    }

    /// <summary>The placement point's yaw alone, with no pitch or roll.</summary>
    protected Quaternion RoadYaw => Rotation.Euler(0, Rotation.Wrap360(addHelper.eulerAngles.Y), 0);

    // Arming: set the side's kind and waiting flag (unless the kind is not armed in zen mode),
    // and always the kind's re-arm countdown.

    public void PlaceFuel(bool fuelOnRight)
    {
        Arm(EBigPowerup.Gas, fuelOnRight, inZen: true);
        nextGasStation = 200;
    }

    public void PlaceService(bool serviceOnRight)
    {
        if (Arm(EBigPowerup.Service, serviceOnRight, inZen: false)) lastService = planeNumber;
        nextService = 1;
    }

    public void PlaceDoughnut(bool shopOnRight)
    {
        Arm(EBigPowerup.Doughnut, shopOnRight, inZen: false);
        nextDShop = GameRandom.Range(100, 200);
    }

    public void PlaceJunkyard(bool junkyardOnRight)
    {
        Arm(EBigPowerup.Junkyard, junkyardOnRight, inZen: false);
        nextJunkyard = GameRandom.Range(200, 300);
    }

    public void PlaceMotel(bool motelOnRight)
    {
        Arm(EBigPowerup.Motel, motelOnRight, inZen: true);
        nextMotel = GameRandom.Range(250, 500);
    }

    public void PlacePolice(bool policeOnRight)
    {
        Arm(EBigPowerup.Police, policeOnRight, inZen: false);
        nextPolice = GameRandom.Range(200, 300);
    }

    bool Arm(EBigPowerup kind, bool right, bool inZen)
    {
        if (!inZen && ScoresManager.isZenMode) return false;
        if (right)
        {
            bigTypeRight = kind;
            waitingBigRight = true;
        }
        else
        {
            bigTypeLeft = kind;
            waitingBigLeft = true;
        }
        return true;
    }

    // Spawning: the business beside the newest plane, its indicator eleven planes before it, the
    // side blocked and the kind's next side drawn.

    public void SpawnFuel(bool isRight)
    {
        var stations = isRight ? gasStationR : gasStationL;
        var station = roadVisType >= 0 && roadVisType < stations.Length ? stations[roadVisType] : null;
        Spawn(station, isRight, ScoresManager.isZenMode ? null : riObj?.GetGasIndicator(), GasBlock);
        nextGasStationRight = Side();
    }

    public void SpawnService(bool isRight)
    {
        Spawn(isRight ? garageR : garageL, isRight, riObj?.GetServiceIndicator(), 20);
        nextServiceRight = Side();
        nextService = 1;
    }

    public void SpawnJunkyard(bool isRight)
    {
        Spawn(isRight ? junkyardR : junkyardL, isRight, riObj?.GetJunkIndicator(), 22);
        nextJunkyardRight = Side();
    }

    /// <summary>Hook 10: stands the armed doughnut shop beside the road.</summary>
    public virtual void SpawnDoughnut(bool isRight)
    {
        Spawn(isRight ? doughnutR : doughnutL, isRight, riObj?.GetDonutIndicator(), 12);
        nextDShopRight = Side();
    }

    /// <summary>Hook 11: stands the armed motel beside the road.</summary>
    public virtual void SpawnMotel(bool isRight)
    {
        Spawn(isRight ? motelR : motelL, isRight, null, 11);
        nextMotelRight = Side();
    }

    /// <summary>Hook 12: parks the armed police patrol half a unit inside the road edge.</summary>
    public virtual void SpawnPolice(bool isRight)
    {
        Spawn(isRight ? policePatrolR : policePatrolL, isRight, null, 7, inset: 0.5f, lift: 0.05f);
        nextPoliceRight = Side();
    }

    /// <summary>A gas station blocks its side for longer on the calmer road phases.</summary>
    int GasBlock => roadVisType switch { 0 => 20, 1 => 16, _ => 14 };

    void Spawn(GameObject? business, bool isRight, GameObject? indicator, int block, float inset = 0, float lift = 0)
    {
        float s = isRight ? 1 : -1;
        if (business != null)
        {
            business.SetActive(true);
            var at = addHelper.position + addHelper.right * (s * (newRoadWidth - inset));
            business.transform.SetPositionAndRotation(at + new Vector3(0, lift, 0), RoadYaw);
            AddToCurrentPlane(business);
        }
        if (indicator != null) PointTo(indicator, s);
        ClearSide(isRight, block);
    }

    /// <summary>The doughnut shop's indicator, for a location that stands the shop itself.</summary>
    protected void PlaceDoughnutIndicator(bool isRight)
    {
        if (riObj?.GetDonutIndicator() is { } indicator) PointTo(indicator, isRight ? 1 : -1);
    }

    /// <summary>The indicator stands eleven planes before the business, half a unit to its side, turned toward it.</summary>
    protected void PointTo(GameObject indicator, float s)
    {
        if (!planeIDs.TryGetValue(planeNumber - 11, out var at) || !planeIDs.TryGetValue(planeNumber - 10, out var next)) return;
        indicator.transform.SetPositionAndRotation(at.position + next.right * (s * 0.5f), at.rotation * Rotation.Euler(0, -115 * s, 0));
        indicator.SetActive(true);
    }

    void ClearSide(bool isRight, int block)
    {
        if (isRight)
        {
            noEdgeRight = true;
            edgeRSet = borderRSet = fenceRSet = false;
            bigTypeRight = EBigPowerup.None;
            waitingBigRight = false;
            placingBigR = block;
        }
        else
        {
            noEdgeLeft = true;
            edgeLSet = borderLSet = fenceLSet = false;
            bigTypeLeft = EBigPowerup.None;
            waitingBigLeft = false;
            placingBigL = block;
        }
    }

    /// <summary>Asks for a service garage after damage: at least a hundred planes after the last one armed.</summary>
    public void PlaceServiceNow()
    {
        StopRoutines(DelayedServiceName);
        RunRoutine(DelayedServiceName, DelayedService());
    }

    public IEnumerator DelayedService()
    {
        while (planeNumber - ServiceSpacing < lastService) yield return null;
        nextService = 0;
    }

    /// <summary>
    /// The building step the open-country roads share: arms at most one business, shows the gas
    /// signs, probes both sides, spawns what waits for a free side, lays the lots, fences and
    /// edges, counts the businesses down and starts the obstacles step.
    /// </summary>
    protected IEnumerator StandardBuildingStep() => AfterPhysicsStep.Then(buildingBody ??= RunBuildingStep);

    /// <summary>The standard building step's body, made once so a new plane's step allocates nothing.</summary>
    Action? buildingBody;

    void RunBuildingStep()
    {
        ArmBusinesses();
        ShowGasSigns();
        ProbeSide(true);
        ProbeSide(false);
        AfterSideProbes();
        // No business is laid on the planes where a rocket pick-up is about to come.
        if (placeRocket > 1)
        {
            SpawnArmed(false);
            SpawnArmed(true);
        }
        PlaceBorder();
        if (FencesThisPhase) PlaceFence();
        PlaceEdge();
        nextGasStation--;
        nextMotel--;
        nextDShop--;
        nextPolice--;
        nextJunkyard--;
        AfterCountdowns();
        RunRoutine(PlaneSteps, AddRoadObstacles());
    }

    /// <summary>What a location does once the business countdowns have fallen, last in the building step.</summary>
    protected virtual void AfterCountdowns() { }

    /// <summary>Whether the building step lays fences on the current road phase: the standard on the two harder ones.</summary>
    protected virtual bool FencesThisPhase => roadVisType >= 1;

    /// <summary>What a location lays once both sides are probed and before the waiting businesses spawn.</summary>
    protected virtual void AfterSideProbes() { }

    /// <summary>The range a service garage armed close before a doughnut shop puts the shop's countdown back into, upper bound excluded.</summary>
    protected virtual (int from, int to) DoughnutAfterService => (21, 26);

    /// <summary>Arms the first business whose rule applies, on its side when that side waits for nothing; otherwise it is tried again next plane.</summary>
    protected internal virtual void ArmBusinesses()
    {
        if (nextGasStation < 0) ArmIfFree(EBigPowerup.Gas, nextGasStationRight);
        else if (nextService == 0 && roadVisType == 0)
        {
            ArmIfFree(EBigPowerup.Service, nextServiceRight);
            if (nextDShop <= 9) nextDShop = GameRandom.Range(DoughnutAfterService.from, DoughnutAfterService.to);
        }
        else if (nextDShop < 0 && roadVisType == 0)
        {
            if ((CarMovement.Instance?.gotDonut ?? 0) == 0) ArmIfFree(EBigPowerup.Doughnut, nextDShopRight);
        }
        else if (roadVisType == 1)
        {
            if (nextPolice < 0) ArmIfFree(EBigPowerup.Police, nextPoliceRight);
            else if (nextMotel < 0) ArmIfFree(EBigPowerup.Motel, nextMotelRight);
            else if (nextJunkyard < 0) ArmIfFree(EBigPowerup.Junkyard, nextJunkyardRight);
        }
    }

    /// <summary>Arms a business of that kind on that side unless the side already waits for one.</summary>
    protected void ArmIfFree(EBigPowerup kind, bool right)
    {
        if (right ? waitingBigRight : waitingBigLeft) return;
        switch (kind)
        {
            case EBigPowerup.Gas: PlaceFuel(right); break;
            case EBigPowerup.Service: PlaceService(right); break;
            case EBigPowerup.Doughnut: PlaceDoughnut(right); break;
            case EBigPowerup.Junkyard: PlaceJunkyard(right); break;
            case EBigPowerup.Motel: PlaceMotel(right); break;
            case EBigPowerup.Police: PlacePolice(right); break;
        }
    }

    /// <summary>
    /// The road marking five planes before a gas station; ten planes before it, the station's
    /// side chosen again by the last turn, the side sign, and no new traffic until it stands.
    /// </summary>
    protected virtual void ShowGasSigns()
    {
        if (nextGasStation == 5 && roadVisType <= 1 && gasSignRoad != null)
            StandSign(gasSignRoad, nextGasStationRight ? 1.4f : -1.4f);
        if (nextGasStation != 10) return;
        nextGasStationRight = GasStationSide();
        if (!(nextGasStationRight ? noEdgeRight : noEdgeLeft) && gasSign != null)
        {
            StandSign(gasSign, (nextGasStationRight ? 1 : -1) * (newRoadWidth + GasSignOutset));
        }
        if (AICars.Instance != null) AICars.Instance.setCars = false;
    }

    /// <summary>The side of the coming gas station, ten planes before it: against the last turn, drawn when the road ran straight.</summary>
    protected virtual bool GasStationSide() => turnLastY != 0 ? turnLastY < 0 : Side();

    /// <summary>How far outside the road edge the gas station's side sign stands.</summary>
    protected virtual float GasSignOutset => 0.2f;

    /// <summary>A sign beside or on the road at <paramref name="across"/> from the placement point, lifted a little, standing in the signs' frame.</summary>
    protected void StandSign(GameObject sign, float across)
    {
        sign.SetActive(true);
        var at = addHelper.position + addHelper.right * across + new Vector3(0, 0.05f, 0);
        sign.transform.SetPositionAndRotation(at, Rotation.Euler(-90, Rotation.Wrap360(addHelper.eulerAngles.Y), 180));
        Keyed(sign);
    }

    /// <summary>A lot or business within reach marks the side occupied; a free side ends its block and lets its edge chain go on.</summary>
    protected void ProbeSide(bool isRight)
    {
        bool hit = SideRayHit(isRight, LotMask);
        if (isRight)
        {
            borderRightOccupied = hit ? 2 : 0;
            if (hit) return;
            noEdgeRight = false;
            placingBigR = 0;
        }
        else
        {
            borderLeftOccupied = hit ? 2 : 0;
            if (hit) return;
            noEdgeLeft = false;
            placingBigL = 0;
        }
    }

    /// <summary>Whether a side probe from the placement point toward that side meets anything on the layers of <paramref name="mask"/>.</summary>
    protected virtual bool SideRayHit(bool right, int mask) =>
        PhysicsWorld.Raycast(addHelper.position, right ? addHelper.right : -addHelper.right, SideProbeLength, mask, QueryTriggerInteraction.Collide);

    /// <summary>Spawns the business waiting on a side once nothing stands there, with its pop-up on that edge.</summary>
    protected virtual void SpawnArmed(bool isRight)
    {
        if (!(isRight ? waitingBigRight : waitingBigLeft) || (isRight ? borderRightOccupied : borderLeftOccupied) >= 1) return;
        var hud = IngameController.Instance;
        switch (isRight ? bigTypeRight : bigTypeLeft)
        {
            case EBigPowerup.Gas:
                SpawnFuel(isRight);
                hud?.FuelAnimation(isRight);
                if (AICars.Instance != null) AICars.Instance.setCars = true;
                break;
            case EBigPowerup.Service:
                hud?.ServiceAnimation(isRight);
                SpawnService(isRight);
                break;
            case EBigPowerup.Doughnut:
                hud?.SpecialAnimation(isRight);
                SpawnDoughnut(isRight);
                break;
            case EBigPowerup.Junkyard:
                hud?.SpecialAnimation(isRight);
                SpawnJunkyard(isRight);
                break;
            case EBigPowerup.Motel:
                SpawnMotel(isRight);
                break;
            case EBigPowerup.Police:
                hud?.PoliceAnimation(isRight);
                SpawnPolice(isRight);
                break;
            default:
                if (isRight) waitingBigRight = false;
                else waitingBigLeft = false;
                break;
        }
    }
}
