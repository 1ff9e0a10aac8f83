using System.Collections;
using System.Numerics;
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace Car;

// The opponent's crash, its roll-outs, and the way back onto the road: revived beside the player
// after a crash, or respawned ahead of or behind the player after it was hidden.
public partial class AICarMovement
{
    public const int RespawnAhead = 25, RespawnBehind = -2, ReviveMarkerLag = 3, MarkerLag = 3;

    public override void CarCrashed(bool front)
    {
        if (gameEnded) return;
        CrashNotification.Instance?.Show();
        if (respawnCounter <= 0)
        {
            IngameController.Instance?.TryToCancelRevive();
            CoopDuelEndingTimer.Instance?.Show();
        }
        carObject?.CarCrashExplosion();
        Slide = 0;
        carObject?.SetOBodyAnimation(0);
        carStillGoing = false;
        currentVelocity = targetVelocity = Vector3.Zero;
        carVelocity = 0;
        carObject?.SetExhaust(-1);
        GameOver(CrashDelay);
    }

    public override void OffRoad(bool right)
    {
        if (gameEnded || isTutorial) return;
        carObject?.OffRoadCrash(right);
        RollOut();
    }

    public override void CarFallin()
    {
        if (gameEnded) return;
        carObject?.OffRoadFall();
        RollOut();
    }

    void RollOut()
    {
        StartRoutine("StopCarNow", StopCarNow());
        carStillGoing = true;
        GameOver(RollOutDelay);
    }

    public override IEnumerator StopCarNow()
    {
        yield return new WaitForSeconds(1f);
        carObject?.StartCarKill(6);
        yield return new WaitForSeconds(0.25f);
        currentVelocity = targetVelocity = Vector3.Zero;
        carVelocity = 0;
    }

    /// <summary>The opponent stops at once; it has no revive offer and no score of its own.</summary>
    public override void GameOver(float delay)
    {
        currentSpeed = 0;
        if (carObject != null)
        {
            carObject.carHeadlight.SetActive(false);
            carObject.ShowDriftLeft(false);
            carObject.ShowDriftRight(false);
        }
        gameEnded = true;
    }

    /// <summary>Back on the road level with the player after a crash.</summary>
    public override void CarRevive()
    {
        var road = RoadManager.Instance;
        if (road == null) return;
        int closest = road.closestPlane;
        if (!PutOnMarker(road, closest, closest - ReviveMarkerLag)) return;
        RespawnNotification.Instance?.Show();
        speedOverride = 1;
        Log.Warning("[DUEL-COOP] Opponent Revived!");
    }

    /// <summary>Brings a hidden opponent back on the road on the side it was hidden: 22 planes ahead or 5 behind.</summary>
    public void CarRespawn()
    {
        var road = RoadManager.Instance;
        if (road == null) return;
        bool inFront = ic?.carHiddenInFront ?? false;
        int ahead = road.closestPlane + (inFront ? RespawnAhead : RespawnBehind);
        if (!PutOnMarker(road, ahead, ahead - MarkerLag)) return;
        Log.Warning(inFront ? "[DUEL-COOP] Opponent Respawned in front!" : "[DUEL-COOP] Opponent Respawned in behind!");
    }

    /// <summary>
    /// The sequence revive and respawn share. A missing marker leaves everything as it was, with
    /// a warning; a hidden opponent is tried again by the road's next crash routine.
    /// </summary>
    bool PutOnMarker(RoadManager road, int closest, int current)
    {
        if (!road.planeIDs.TryGetValue(current, out var marker))
        {
            Log.Warning("[DUEL-COOP] No road marker " + current + " to put the opponent on; it stays where it is");
            return false;
        }
        gameObject.SetActive(true);
        road.ghostClosestPlane = closest;
        road.ghostCurrentPlane = current;
        ClearControls();
        var position = marker.position + new Vector3(0, CarHeight, 0);
        transform.SetPositionAndRotation(position, marker.rotation);
        Zanto.Engine.Render.MotionInterpolation.Teleported(transform);
        lastPos = position;
        ClearMotion();
        ClearState();
        carStillGoing = true;
        carObject?.ExplosionOff();
        carRunning = true;
        gameEnded = false;
        ic?.CarReviving();
        return true;
    }
}
