using Roads;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// The traffic of a run scene: a fixed pool of traffic cars, paced by the traffic stage and the
/// player's difficulty step. On one new plane it reserves a free car once the gap since the last
/// one is covered; on the next it places it, the player's way or oncoming, with a warning marker
/// ahead of an oncoming car.
/// </summary>
public class AICars : SceneSingleton<AICars>
{
    public const string VietnamScene = "scene_vietnam_day", NewYorkScene = "scene_newyork_day";

    /// <summary>Planes behind the newest one where a car is placed.</summary>
    public const int PlaceBehind = 4;

    /// <summary>Planes behind the newest one where an oncoming car's warning marker stands.</summary>
    public const int AlertBehind = 17;

    const float AlertSide = 1.3f;

    /// <summary>Oncoming cars are allowed; the roads switch it off beside huge plots.</summary>
    public bool setLeft = true;

    /// <summary>Cars are placed only while set; the roads switch it off while a gas station is announced.</summary>
    public bool setCars = true;

    /// <summary>The no-traffic power-up runs.</summary>
    public bool noTraffic;

    /// <summary>The pool: every element carries a traffic car and is free while inactive.</summary>
    public GameObject[] aiCar = [];

    /// <summary>The location keeps left-hand traffic.</summary>
    public bool leftTraffic;

    /// <summary>The plane at which the last car was placed.</summary>
    public int carSet;

    /// <summary>Where the next walk of the pool starts.</summary>
    public int nextCar;

    /// <summary>The pool index reserved for the next placement, or -1.</summary>
    public int currentCar = -1;

    public readonly List<int[]> newCarDelay, newCarDelayViet, newCarDelayNY;
    public readonly List<float[]> newCarLeft, newCarLeftNY;

    /// <summary>The warning markers beside the spawner; without them no marker is shown.</summary>
    public CarAlert? alertObj;

    CarAI[] pool = [];

    public AICars()
    {
        newCarDelay = Rows<int>([45, 36, 28], [29, 23, 19], [29, 23, 19], [29, 23, 19], [23, 18, 15], [23, 18, 15], [21, 16, 14], [20, 15, 13]);
        newCarDelayViet = Rows<int>([45, 36, 28], [29, 23, 19], [26, 23, 19], [23, 23, 19], [21, 18, 15], [19, 18, 15], [18, 16, 14], [17, 15, 13]);
        newCarDelayNY = Rows<int>([45, 36, 16], [40, 32, 16], [40, 30, 14], [38, 30, 14], [36, 28, 12], [34, 26, 12], [32, 24, 10], [30, 22, 10]);
        newCarLeft = Rows<float>([2f, 0.9f, 0.8f], [2f, 0.85f, 0.75f], [0.85f, 0.75f, 0.65f], [0.85f, 0.75f, 0.65f], [0.85f, 0.75f, 0.65f], [0.7f, 0.6f, 0.5f], [0.7f, 0.6f, 0.5f], [0.7f, 0.6f, 0.5f]);
        newCarLeftNY = Rows<float>([2f, 0.9f, 0.4f], [2f, 0.85f, 0.4f], [0.85f, 0.75f, 0.4f], [0.85f, 0.75f, 0.4f], [0.85f, 0.75f, 0.4f], [0.7f, 0.6f, 0.4f], [0.7f, 0.6f, 0.4f], [0.7f, 0.6f, 0.4f]);
    }

    static List<T[]> Rows<T>(params T[][] rows) => new(rows);

    protected override void Awake()
    {
        base.Awake();
        alertObj = GetComponent<CarAlert>();
        TakePool();
    }

    /// <summary>Takes the traffic cars of the pool; a scene that hands over a new pool calls it again, which replaces the old one.</summary>
    public void TakePool()
    {
        pool = new CarAI[aiCar.Length];
        for (int i = 0; i < aiCar.Length; i++)
            pool[i] = aiCar[i].GetComponent<CarAI>() ?? throw new InvalidOperationException("Traffic car '" + aiCar[i].name + "' has no traffic car component");
        currentCar = -1;
        nextCar = 0;
    }

    /// <summary>The traffic stage of a road-difficulty counter: a row of every table.</summary>
    public int Stage(int roadDiff) => Math.Clamp(Math.Max(roadDiff, 0) / 3, 0, newCarDelay.Count - 1);

    /// <summary>The base gap, in planes, of a stage and difficulty step in a scene, doubled in a zen run.</summary>
    public int BaseGap(int stage, int currentDiff, string scene, bool zen)
    {
        var table = scene == VietnamScene ? newCarDelayViet : scene == NewYorkScene ? newCarDelayNY : newCarDelay;
        int gap = table[stage][Math.Clamp(currentDiff, 0, 2)];
        return zen ? gap * 2 : gap;
    }

    /// <summary>The oncoming threshold of a stage and road-difficulty counter in a scene: a draw above it sends the car oncoming.</summary>
    public float OncomingThreshold(int stage, int roadDiff, string scene) =>
        (scene == NewYorkScene ? newCarLeftNY : newCarLeft)[stage][Math.Max(roadDiff, 0) % 3];

    /// <summary>Whether the next car comes oncoming; New York draws once more, against its own table.</summary>
    bool DrawOncoming(int stage, int roadDiff, string scene)
    {
        bool oncoming = GameRandom.Range(0f, 1f) > OncomingThreshold(stage, roadDiff, "");
        if (scene == NewYorkScene) oncoming = GameRandom.Range(0f, 1f) > OncomingThreshold(stage, roadDiff, scene);
        return oncoming;
    }

    /// <summary>One new plane: reserves a car once the gap is covered, or places the reserved one.</summary>
    public void CarsUpdate(int planeNumber)
    {
        if (!setCars || noTraffic) return;
        var player = CarMovement.Instance;
        int roadDiff = player?.roadDiff ?? -1;
        int stage = Stage(roadDiff);
        string scene = SceneManager.GetActiveScene().name;
        bool zen = ScoresManager.isZenMode;
        if (currentCar < 0)
        {
            int c = BaseGap(stage, player?.currentDiff ?? 0, scene, zen);
            if (GameRandom.Range((float)c, c + 5f) < planeNumber - carSet) Reserve();
            return;
        }
        Place(planeNumber, stage, roadDiff, scene, zen);
    }

    void Reserve()
    {
        for (; nextCar < aiCar.Length; nextCar++)
        {
            if (aiCar[nextCar].activeSelf) continue;
            currentCar = nextCar;
            return;
        }
        for (int j = 0; j < aiCar.Length; j++)
        {
            if (aiCar[j].activeSelf) continue;
            currentCar = j;
            nextCar = j + 1;
            return;
        }
    }

    void Place(int planeNumber, int stage, int roadDiff, string scene, bool zen)
    {
        var go = aiCar[currentCar];
        var car = pool[currentCar];
        currentCar = -1;
        if (go.activeSelf || car.carSet) return;
        bool oncoming = DrawOncoming(stage, roadDiff, scene) && setLeft && !zen;
        carSet = planeNumber - PlaceBehind;
        car.SetCar(carSet, oncoming, leftTraffic);
        if (oncoming && alertObj != null && RoadManager.Instance is { } road && road.planeIDs.TryGetValue(planeNumber - AlertBehind, out var at))
        {
            var alert = alertObj.GetNewAlert();
            alert.transform.SetPositionAndRotation(at.position + at.right * (leftTraffic ? AlertSide : -AlertSide), System.Numerics.Quaternion.Identity);
            alert.SetActive(true);
        }
        go.SetActive(true);
    }

    /// <summary>Takes every car off the road, drops the reservation and the markers; the walk keeps its place.</summary>
    public void ResetCars()
    {
        currentCar = -1;
        carSet = 0;
        for (int i = 0; i < aiCar.Length; i++)
        {
            aiCar[i].SetActive(false);
            if (i < pool.Length) pool[i].carSet = false;
        }
        alertObj?.DeactivateAll();
    }
}
