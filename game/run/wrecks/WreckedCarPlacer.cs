using System.Numerics;
using Car;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Online;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// Lays the wrecks of the leaderboard players the player is about to pass beside the road, a
/// little ahead of their scores, from a pool of ten; in duel and co-op it lays none.
/// </summary>
public class WreckedCarPlacer : Behaviour
{
    /// <summary>The lead, in score units per unit of the car's distance multiplier, at which a wreck is laid.</summary>
    public const float FutureScoreOffset = 16f;

    /// <summary>The wrecks turn this many degrees away from the road, each towards its own side.</summary>
    public const float SideTurn = 15f;

    public const int PoolSize = 10;
    const float Raise = 0.1f;

    public RoadManager roadManager = null!;

    /// <summary>The scores waiting for their wreck, lowest first.</summary>
    public readonly ScoreSet scoreSet = new();

    /// <summary>Templates of a player's wreck and of the opponent's.</summary>
    public string wreckedCarPrefab = "", wreckedAICarPrefab = "";

    public readonly List<CarWreck> carWrecks = new();
    public int currentCarIndex;

    /// <summary>The player's distance in score units, rounded up.</summary>
    public int currentDistance;

    /// <summary>How far a wreck stands in from the side placement marker, towards the centre line.</summary>
    public float wreckPlaceOffset = 1f;

    public CarWreck? aiCarWreck;
    public int aiCarWreckDistance;

    /// <summary>-1 at first and after every wreck; a wreck may take the left only while it is not 0.</summary>
    public int lastSpawnSide = -1;

    /// <summary>Colour value of wrecks laid during the start delay, and by the road's look after it.</summary>
    public float carDefaultColor;
    public float[] carColors = [1f, 0f, 0f];

    protected override void Awake() => roadManager = GetComponent<RoadManager>()!;

    /// <summary>The pool, and in duel and co-op the opponent's wreck, all made hidden.</summary>
    protected override void Start()
    {
        for (int i = 0; i < PoolSize; i++) carWrecks.Add(MakeWreck(wreckedCarPrefab));
        // The road copies the run's mode at its reset, which the car may not have asked for yet.
        if (Multiplayer || GameplayManager.Instance is { isDuel: true } or { isCoop: true })
            aiCarWreck = MakeWreck(wreckedAICarPrefab);
    }

    CarWreck MakeWreck(string template)
    {
        var go = Templates.Instantiate(template, transform);
        var wreck = go.GetComponent<CarWreck>()
            ?? throw new InvalidOperationException("The wreck template '" + template + "' has no CarWreck");
        go.SetActive(false);
        return wreck;
    }

    bool Multiplayer => roadManager.isDuel || roadManager.isCoop;

    /// <summary>Takes the player's distance in score units; lays the wreck of the lowest waiting score once it is within the lead.</summary>
    public void UpdateCurrentDistance(float distance)
    {
        currentDistance = MathX.CeilToInt(distance);
        if (Multiplayer || scoreSet.scores.Count == 0 || carWrecks.Count == 0) return;
        var next = scoreSet.scores[0];
        float multiplier = CarMovement.Instance?.GetDistanceMultiplier() ?? 1f;
        if (next.user_score - FutureScoreOffset * multiplier > currentDistance) return;
        scoreSet.scores.RemoveAt(0);
        Place(next);
    }

    /// <summary>Takes a leaderboard entry to lay a wreck for.</summary>
    public void AddNewHighScore(ScoreData score)
    {
        scoreSet.scores.Add(score);
        scoreSet.Sort();
    }

    /// <summary>Every wreck leaves the road and no score waits any more; the pool's cursor and side stay as they were.</summary>
    public void ResetWrecks()
    {
        foreach (var wreck in carWrecks) wreck.RemoveCar();
        aiCarWreck?.RemoveCar();
        scoreSet.scores.Clear();
    }

    /// <summary>Takes the opponent's distance; its wreck goes when the opponent falls back behind where it stood.</summary>
    public void UpdateAICarCurrentDistance(float distance)
    {
        if (aiCarWreck != null && aiCarWreck.gameObject.activeSelf && distance < aiCarWreckDistance) aiCarWreck.RemoveCar();
        aiCarWreckDistance = MathX.CeilToInt(distance);
    }

    void Place(ScoreData score)
    {
        currentCarIndex = (currentCarIndex + 1) % carWrecks.Count;
        var wreck = carWrecks[currentCarIndex];
        bool left = GameRandom.Range(0, 2) == 0 && lastSpawnSide != 0;
        var marker = left ? roadManager.addHelperLeft : roadManager.addHelperRight;
        var inwards = left ? marker.right : -marker.right;
        var position = marker.position + inwards * wreckPlaceOffset + new Vector3(0, Raise, 0);
        float yaw = roadManager.addHelper.eulerAngles.Y;
        wreck.SetupWreck(position, yaw, left, score, ColorValue());
        lastSpawnSide = -1;
        if (wreck.carObject != null) wreck.JoinPlane(roadManager);
    }

    float ColorValue()
    {
        if (CarMovement.Instance is { startDelay: true }) return carDefaultColor;
        int look = roadManager.roadVisType;
        return look >= 0 && look < carColors.Length ? carColors[look] : carDefaultColor;
    }
}
