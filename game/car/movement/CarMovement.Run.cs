using System.Collections;
using Zanto.Engine.Loop;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Run;

// Difficulty steps, distance and the ends of a run that the car's own steps reach.
public partial class CarMovement
{
    /// <summary>Applies difficulty step d (0, 1 or 2) of the car to its handling values.</summary>
    public virtual void ChangeDiff(int d)
    {
        var stats = currentCardSetup?.GetStats() ?? default;
        AudioManager.Instance?.PlayMusic(d + 1);
        if (d == 0)
        {
            speedMulti = mapSpeedMultiplier[0];
            gripMulti = mapGripMultiplier[0];
            accMulti = mapAccMultiplier[0];
        }
        else
        {
            // Upgrades count half at step 1 and fully at step 2; never at step 0.
            float k = d == 1 ? 0.005f : 0.01f;
            speedMulti = (1 + k * stats.TopSpeed) * mapSpeedMultiplier[d];
            gripMulti = (1 + k * stats.RoadGrip) * mapGripMultiplier[d];
            accMulti = (1 + k * stats.Acceleration) * mapAccMultiplier[d];
        }
        ApplyDifficultyLevel(d);
    }

    /// <summary>Handling values of difficulty step d of the car's setup, under the current multipliers.</summary>
    protected void ApplyDifficultyLevel(int d)
    {
        var level = currentCarSetup!.difficultyLevels[d];
        float r = roadDiff < 3 ? 0.92f : 1f;
        maxSpeed = speedMulti * (0.92f - 0.05f * d) * level.maxSpeed * 1.55f * r;
        acceleration = reviveRamp.Retarget(acceleration, level.acceleration * 3 * accMulti);
        grip = level.grip * 0.69f * gripMulti;
        turningSpeed = level.turningSpeed * 0.9f * mapGripMultiplier[Math.Clamp(d, 0, 2)];
        turningResponse = level.turningResponse;
    }

    /// <summary>The road hands over one plane of distance each time the car passes a plane marker.</summary>
    public void AddDistance()
    {
        if (startDelay) return;
        var card = currentCardSetup ?? CardManager.Instance?.equippedCardSetup;
        float s = card?.ScoreMultiplier ?? 1f;
        distance += s * carMultiplier * 5 * diffMultiplier[currentDiff] * driftValueInt;
    }

    public float GetDistanceMultiplier() => carMultiplier * diffMultiplier[currentDiff] * driftValueInt;

    /// <summary>Credits caps to the run.</summary>
    public virtual void AddLocalCoins(int amount)
    {
        ScoresManager.Instance?.AddPlayerCoins(amount);
        if (IsDuelOrCoop) DuelScorePresenter.Instance?.UpdatePlayerCoins();
    }

    /// <summary>The car has left the road: it rolls on and the run ends.</summary>
    public virtual void OffRoad(bool right)
    {
        if (isTutorial || gameEnded) return;
        carObject?.OffRoadCrash(right);
        StartRoutine("StopCarNow", StopCarNow());
        carStillGoing = true;
        csm?.EngineDown();
        GameOver(2.5f);
    }

    /// <summary>Stops a car that rolls on after leaving the road.</summary>
    public virtual IEnumerator StopCarNow()
    {
        yield return new WaitForSeconds(1f);
        AudioManager.Instance?.CarBump(0.8f);
        carObject?.StartCarKill(6);
        yield return new WaitForSeconds(0.25f);
        currentVelocity = targetVelocity = default;
        carVelocity = 0;
    }

    /// <summary>The end of a run for lack of fuel.</summary>
    public void FuelEnded()
    {
        if (gameEnded) return;
        carStillGoing = true;
        SubtitleManager.Instance?.ShowSubtitle(7, 0.5f);
        csm?.EngineOOF();
        if (isTutorial) TutorialEnded(false);
        else GameOver(2.5f);
    }

    /// <summary>A coin sound at once and another 0.1 s later.</summary>
    public IEnumerator CoinDrift()
    {
        AudioManager.Instance?.RandomCoin();
        yield return new WaitForSeconds(0.1f);
        AudioManager.Instance?.RandomCoin();
    }
}
