using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Online;
using ZANTO.Presentation;
using ZANTO.Run;
using ZANTO.SeasonPass;
using ZANTO.Utils;

namespace Roads;

// What the road lays on itself: coin runs with their super cap, the rocket pick-ups that switch
// the road phase, speed signs, the eagle, and the town signs with the fillers before them.
public partial class RoadManager
{
    public int placeCoinsX;
    public HiddenCap? superCoin;

    /// <summary>Six speed signs: 0 to 2 for the left side, 3 to 5 for the right, by road phase.</summary>
    public GameObject?[] speedSign = [];

    /// <summary>Billboards a location puts up beside the road.</summary>
    public GameObject?[] capBillboard = [];
    public WelcomeSign? townSign;
    public GameObject? eagle, hugeFarm;

    /// <summary>The player car's difficulty step, which picks the road phase a rocket switches to.</summary>
    protected virtual int CarDiff => CarMovement.Instance?.currentDiff ?? 0;

    /// <summary>Draws the next coin run: its lane and the planes until it starts.</summary>
    public void PlaceCoins()
    {
        placeCoinsX = 2 * GameRandom.Range(-1, 2);
        placeCoins = moreCoins ? GameRandom.Range(8, 12) : GameRandom.Range(25, 35);
        CreditHiddenOpponent();
    }

    /// <summary>
    /// The obstacles step the open-country roads share: decorations, then either the coin run or
    /// the rocket countdown with the phase switch, then the turn step.
    /// </summary>
    protected IEnumerator StandardObstaclesStep() => AfterPhysicsStep.Then(obstaclesBody ??= RunObstaclesStep);

    /// <summary>The standard obstacles step's body, made once so a new plane's step allocates nothing.</summary>
    Action? obstaclesBody;

    void RunObstaclesStep()
    {
        PlaceDecos();
        AfterDecos();
        if (placeCoins < 9) CoinRun();
        else RocketCountdown();
        RunRoutine(PlaneSteps, AddRoadTurns());
    }

    /// <summary>What a location lays on every plane right after its decorations.</summary>
    protected virtual void AfterDecos() { }

    /// <summary>What a location adds when a rocket switches the road phase, after the phase's speed signs.</summary>
    protected virtual void PhaseSwitched(int diff) { }

    /// <summary>At 7 the super cap is taken, from 7 to 3 one cap a plane on the run's lane, at 0 the super cap is laid on it.</summary>
    protected void CoinRun()
    {
        if (placeCoins >= 8)
        {
            placeCoins--;
            return;
        }
        if (ScoresManager.isZenMode)
        {
            PlaceCoins();
            return;
        }
        int c = placeCoins;
        var pickups = PowerupManager.Instance;
        var lane = addHelper.position + addHelper.right * placeCoinsX;
        if (c == 7) superCoin = pickups?.GetNewSCoin(addHelper.position)?.GetComponent<HiddenCap>();
        if (c > 2 && pickups?.GetNewCoin(lane) is { } cap)
        {
            Keyed(cap);
            var link = cap.GetComponent<VisibleCap>();
            if (link != null) link.hc = superCoin;
        }
        if (c != 0)
        {
            placeCoins--;
            return;
        }
        if (superCoin != null)
        {
            superCoin.transform.position = lane;
            Keyed(superCoin.gameObject);
        }
        PlaceCoins();
    }

    /// <summary>Adds a pick-up to the current plane, telling it the plane it lies on.</summary>
    protected void Keyed(GameObject go)
    {
        var id = go.GetComponent<PlaneID>();
        if (id != null) id.index = planeNumber;
        AddToCurrentPlane(go);
    }

    /// <summary>The rocket countdown ticks only where both sides have edges; at 1 the road changes phase and the rocket is laid.</summary>
    void RocketCountdown()
    {
        if (!noEdgeLeft && !noEdgeRight)
        {
            switch (placeRocket)
            {
                case 0:
                    PlaceRockets();
                    break;
                case 2:
                    if (TownSignDue(CarDiff)) placingTownSign = true;
                    placeRocket--;
                    break;
                case 1:
                    // Held back while a town sign waits for both sides to be free.
                    if (placingTownSign) break;
                    SwitchRoadPhase();
                    if (RocketAtSwitch(CarDiff)) LayRocket();
                    placeRocket--;
                    break;
                default:
                    RocketCountdownPassing(placeRocket);
                    placeRocket--;
                    break;
            }
        }
        placeCoins--;
    }

    /// <summary>Whether the rocket is laid where the road switches phase on this difficulty step.</summary>
    protected virtual bool RocketAtSwitch(int diff) => true;

    /// <summary>Whether two planes before the rocket a town sign is asked for, by the car's difficulty step.</summary>
    protected virtual bool TownSignDue(int diff) => diff == 2;

    /// <summary>What a location does as the rocket countdown passes <paramref name="value"/> on its way down, other than at 0, 1 and 2.</summary>
    protected virtual void RocketCountdownPassing(int value) { }

    /// <summary>The chains a switch of the road phase restarts: edges, lots and fences on both sides.</summary>
    protected virtual void UnsetChainsAtPhaseSwitch() => edgeLSet = edgeRSet = borderLSet = borderRSet = fenceLSet = fenceRSet = false;

    /// <summary>The road phase the rocket switches to, by the car's difficulty step, with what comes with it.</summary>
    protected virtual void SwitchRoadPhase()
    {
        UnsetChainsAtPhaseSwitch();
        switch (CarDiff)
        {
            case 2:
                roadVisType = 0;
                RoadNarrow();
                AddSpeedSign(0);
                break;
            case 1:
                roadVisType = 2;
                MakeRoadDirt();
                AddSpeedSign(2);
                break;
            default:
                roadVisType = 1;
                roadLevel = 2;
                AddSpeedSign(1);
                break;
        }
        PhaseSwitched(CarDiff);
    }

    protected void LayRocket()
    {
        var rocket = PowerupManager.Instance?.GetNewRocket(addHelper.position, CarDiff);
        if (rocket == null) return;
        rocket.transform.rotation = RoadYaw;
        Keyed(rocket);
    }

    /// <summary>The speed signs of a road phase on each side that has edges.</summary>
    public void AddSpeedSign(int diff)
    {
        float across = newRoadWidth * 0.9f;
        if (!noEdgeLeft && diff < speedSign.Length && speedSign[diff] is { } left) StandSign(left, -across);
        if (!noEdgeRight && diff + 3 < speedSign.Length && speedSign[diff + 3] is { } right) StandSign(right, across);
    }

    public void AddEagle()
    {
        if (eagle == null) return;
        eagle.transform.SetPositionAndRotation(addHelper.position + addHelper.right * newRoadWidth, RoadYaw);
        eagle.SetActive(true);
    }

    /// <summary>The town level of the run: 0 for the first town.</summary>
    int TownLevel => MathX.FloorToInt(((CarMovement.Instance?.roadDiff ?? -1) + 1) / 3f);

    /// <summary>Stands the sign of the town the run has reached, counts the visit and the town record, and keeps both sides clear and straight beside it.</summary>
    public void AddTownSign()
    {
        int level = TownLevel;
        string scene = gameObject.scene.name;
        CountVisit(scene, level);
        if (isDuel) RecordTown(TownRecords.DuelTown, level);
        if (isCoop) RecordTown(TownRecords.CoopTown, level);
        if (!isDuel && !isCoop && TownRecords.TownIndex(scene) is var index and >= 0) RecordTown(index, level);
        AddBreakFillBefore();
        if (townSign != null)
        {
            townSign.ShowTownSign(level);
            var sign = townSign.transform;
            sign.SetPositionAndRotation(addHelper.position + new Vector3(0, 0.05f, 0), RoadYaw);
            if (scene == TownRecords.Vietnam && level == 0) sign.position -= sign.forward * 17;
            AddToCurrentPlane(townSign.gameObject);
        }
        borderStraightLeft = borderStraightRight = true;
        borderLeftOccupied = borderRightOccupied = 2;
        noEdgeLeft = noEdgeRight = true;
        fenceLSet = fenceRSet = false;
        if (scene != TownRecords.Vietnam) borderLSet = borderRSet = false;
        townSign?.gameObject.SetActive(true);
        placingTownSign = false;
        roadVisType = 0;
        firstTownPlaced = true;
    }

    static void CountVisit(string scene, int level)
    {
        var quests = SeasonPassManager.Instance;
        int i = Array.IndexOf(TownRecords.Scenes, scene);
        if (level == 0 && i >= 0)
        {
            GamesService.UnlockAch(GamesServiceIds.FirstVisitAchievements[i]);
            quests?.NotifyQuestProgress(1, TownRecords.VisitQuests[i], false);
        }
        if (level == 5 && scene == TownRecords.Desert)
        {
            GamesService.UnlockAch(GamesServiceIds.achievement_road_to_nowhere);
            quests?.NotifyQuestProgress(1, ZANTO.Quests.QuestManager.NOWHERE_VISIT, false);
        }
    }

    /// <summary>A town reached at or beyond its best level raises the best and the town achievement by one step.</summary>
    static void RecordTown(int index, int level)
    {
        string achievement = TownRecords.TownAchievement(index);
        if (level >= GamesService.townsVisited[index])
        {
            GamesService.TownVisitAdd(index, level + 1);
            GamesService.IncrementAch(achievement, 1);
        }
        TownAchievement(level, achievement);
    }

    /// <summary>The fifth town of a location advances its season quest.</summary>
    public static void TownAchievement(int level, string id)
    {
        if (level == 5 && GamesServiceModelIds.modelId.TryGetValue(id, out var model))
            SeasonPassManager.Instance?.NotifyQuestProgress(1, model, false);
    }

    /// <summary>Fills the gap between each open lot chain and the road edge in front of a town sign.</summary>
    public void AddBreakFillBefore()
    {
        if (borderLSet) FillGap(breakfillersL, borderLLast, addHelperLeft, -1);
        if (borderRSet) FillGap(breakfillersR, borderRLast, addHelperRight, 1);
    }

    void FillGap(BreakFillers? fillers, Vector3 chainEnd, Transform edgePoint, float s)
    {
        if (fillers == null) return;
        var filler = fillers.GetObj(Vector3.Distance(chainEnd, edgePoint.position));
        if (filler == null) return;
        var edge = addHelper.position + addHelper.right * (s * newRoadWidth);
        var from = chainEnd + new Vector3(0, 0.1f, 0);
        var look = edge - from;
        filler.transform.SetPositionAndRotation(from, look.LengthSquared() > 0 ? Rotation.LookRotation(look, Vector3.UnitY) : Quaternion.Identity);
        var a = edgePoint.forward;
        var b = filler.transform.forward;
        bool zero = a.LengthSquared() == 0 || b.LengthSquared() == 0;
        if (!zero && Vector3.Dot(a, b) <= 0) return;
        filler.SetActive(true);
        AddToCurrentPlane(filler);
    }
}
