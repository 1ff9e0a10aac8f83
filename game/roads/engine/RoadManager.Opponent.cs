using System.Collections;
using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Config;
using ZANTO.Online;
using ZANTO.Run;
using ZANTO.Utils;

namespace Roads;

// The duel and co-op opponent as the road sees it: made at every reset, its plane counters kept
// in step with the markers, and, by chance, crashed or brought back while it is hidden and
// revived or given up after it crashed.
public partial class RoadManager
{
    public const float CrashChance = 0.85f, RespawnChance = 0.2f, ReviveChance = 0.25f;

    public AICarMovement? ghostCar;

    /// <summary>Name of the opponent car's object template.</summary>
    public string ghostCarTemplate = "";

    /// <summary>Plane number of the marker the opponent last reached, and the one before it.</summary>
    public int ghostClosestPlane, ghostCurrentPlane;

    public Routine? respawnRoutine, crashRoutine;

    /// <summary>
    /// Makes the opponent car at the player's position mirrored across the centre line. An
    /// opponent already on the road goes first, so no second one keeps running and collecting.
    /// </summary>
    public void CreateGhostCar()
    {
        DestroyGhostCar();
        if (!Templates.Exists(ghostCarTemplate))
        {
            Log.Error("[DUEL-COOP] No opponent car template \"" + ghostCarTemplate + "\"; the run goes on alone");
            return;
        }
        var player = CarMovement.Instance;
        var p = player != null ? player.transform.position : Vector3.Zero;
        var go = Templates.Instantiate(ghostCarTemplate, null, new Vector3(-p.X, p.Y, p.Z), Quaternion.Identity);
        ghostCar = go.GetComponent<AICarMovement>()
            ?? throw new InvalidOperationException("The opponent template '" + ghostCarTemplate + "' has no AICarMovement");
        ghostCar.trackName = player?.trackName ?? "";
        ghostClosestPlane = ghostCurrentPlane = MathX.CeilToInt(-roadStart / planeLength);
        ghostCar.respawnCounter = 1;
    }

    /// <summary>Removes the opponent at once and ends the chances that were running for it.</summary>
    void DestroyGhostCar()
    {
        StopRoutine(respawnRoutine);
        StopRoutine(crashRoutine);
        respawnRoutine = crashRoutine = null;
        if (ghostCar != null) DestroyImmediate(ghostCar.gameObject);
        ghostCar = null;
    }

    /// <summary>The end of a run: no more revives for the opponent.</summary>
    public void StopRespawning()
    {
        StopRoutine(respawnRoutine);
        respawnRoutine = null;
        if (ghostCar != null) ghostCar.respawnCounter = 0;
    }

    /// <summary>The run's first step: a new opponent in a duel or co-op, and the mode's start event.</summary>
    void StartMode()
    {
        var run = GameplayManager.Instance;
        isDuel = run?.isDuel ?? false;
        isCoop = run?.isCoop ?? false;
        if (isDuel || isCoop)
        {
            CreateGhostCar();
            AnalyticsWrapper.LogEvent(isDuel ? "duel_mode_started" : "coop_mode_started", NoParameters);
            return;
        }
        DestroyGhostCar();
        var car = CarMovement.Instance;
        if (car == null || !car.isTutorial) AnalyticsWrapper.LogEvent("endless_mode_started", NoParameters);
    }

    /// <summary>Before the player's own test each physics step: track a running opponent, or try its chances.</summary>
    void OpponentStep(CarMovement player)
    {
        if (ghostCar == null) return;
        if (!ghostCar.gameEnded)
        {
            if (ghostCar.gameObject.activeSelf) TrackGhost();
            else if (crashRoutine is not { IsRunning: true }) crashRoutine = StartRoutine(GhostCrashRoutine());
        }
        else if (!player.gameEnded && ghostCar.respawnCounter > 0 && respawnRoutine is not { IsRunning: true })
            respawnRoutine = StartRoutine(GhostRespawnRoutine());
    }

    /// <summary>The surface of the marker ahead of the opponent, and at most one marker a step.</summary>
    void TrackGhost()
    {
        if (!planeIDs.TryGetValue(ghostClosestPlane + 1, out var next)) return;
        ghostCar!.carOnDirt = next.GetComponent<PlaneID>()!.type;
        if (!planeIDs.TryGetValue(ghostClosestPlane, out var reached)) return;
        var at = ghostCar.transform.position;
        if (Vector3.DistanceSquared(at, reached.position) < Vector3.DistanceSquared(at, next.position)) return;
        ghostCurrentPlane = ghostClosestPlane;
        ghostClosestPlane++;
    }

    /// <summary>The opponent routines' waits for the lengths they draw, kept so a chance taken allocates nothing.</summary>
    readonly WaitForSeconds crashWait = new(0f), reviveWait = new(0f);

    /// <summary>A hidden opponent: crashed now and then, mostly brought back, otherwise tried again after a wait.</summary>
    IEnumerator GhostCrashRoutine()
    {
        if (GameRandom.Range(0f, 1f) > CrashChance)
        {
            Log.Warning("Crashing Opponent Car!!!");
            ghostCar?.CarCrashed(false);
        }
        else if (GameRandom.Range(0f, 1f) > RespawnChance)
        {
            Log.Warning("Respawning Opponent Car on the road!!!");
            ghostCar?.CarRespawn();
        }
        else
        {
            Log.Warning("Waiting for another chance!!!");
            yield return crashWait.For(GameRandom.Range(2f, 8f));
        }
        crashRoutine = null;
    }

    /// <summary>A crashed opponent with a revive left: revived after 2 to 5 s, or given up, which offers the player the end.</summary>
    IEnumerator GhostRespawnRoutine()
    {
        if (GameRandom.Range(0f, 1f) > ReviveChance)
        {
            Log.Warning("Opponent car will revive in 2-5 seconds.");
            yield return reviveWait.For(GameRandom.Range(2f, 5f));
            if (ghostCar != null)
            {
                ghostCar.respawnCounter--;
                ghostCar.CarRevive();
            }
            respawnRoutine = null;
            yield break;
        }
        Log.Warning("Ghost car will not revive.");
        if (ghostCar != null) ghostCar.respawnCounter = 0;
        CoopDuelEndingTimer.Instance?.Show();
        IngameController.Instance?.TryToCancelRevive();
    }

    /// <summary>Caps a hidden, running opponent would have met at a coin run, by its difficulty.</summary>
    void CreditHiddenOpponent()
    {
        if (!(isDuel || isCoop) || ghostCar == null || ghostCar.gameObject.activeSelf || ghostCar.gameEnded) return;
        var difficulty = GameplayManager.Instance?.currentGhostSetup?.difficulty ?? Car.Inputs.GhostDifficulty.EASY;
        float max = difficulty switch
        {
            Car.Inputs.GhostDifficulty.EASY => 4,
            Car.Inputs.GhostDifficulty.NORMAL => 5,
            Car.Inputs.GhostDifficulty.HARD => 8,
            _ => 0,
        };
        float min = difficulty == Car.Inputs.GhostDifficulty.EASY ? 0 : 1;
        int amount = max == 0 ? 0 : (int)MathF.Floor(RandomUtil.Polynomial(min, max));
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Opponent trying to collect coins: {0}, difficulty: {1}", amount, difficulty));
        ghostCar.AddLocalCoins(amount);
    }

    /// <summary>Developer keys, only with the developer setting on: "2" crashes the opponent, "4" revives it beside the player.</summary>
    protected override void LateUpdate()
    {
        if (ghostCar == null || !GameSettings.Current.developerKeys) return;
        if (Input.GetKeyDown(Key.Digit2))
        {
            Log.Error("AICarMovement - Destroy");
            ghostCar.CarCrashed(false);
        }
        if (Input.GetKeyDown(Key.Digit4))
        {
            Log.Error("AICarMovement - ReviveNow");
            ghostClosestPlane = ghostCurrentPlane = closestPlane;
            ghostCar.CarRevive();
        }
    }
}
