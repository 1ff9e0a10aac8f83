using ZANTO.Garage;

namespace ZANTO.Run;

// The end of a run as the display shows it: damage, the revive offer, the blocking screen and
// the score handed over by the car.
public partial class IngameController
{
    public const float DamageBarWidth = 600, DamageBarMin = 40;

    public float damageBarWidth = DamageBarMin;
    public bool reviveShown, blocked, fuelArrowsShown;

    /// <summary>What the car handed over at the end of the run; empty until then.</summary>
    public RunScore? score;

    /// <summary>The outcome of a tutorial stage once it ended, null before.</summary>
    public bool? tutorialPassed;

    public bool tutorialPanelShown;

    public void SetDamageBar(int value)
    {
        float lives = CardManager.Instance?.globalMaxLives ?? 0;
        float fill = lives > 0 ? Math.Clamp(value / lives, 0f, 1f) : value > 0 ? 1 : 0;
        damageBarWidth = Math.Max(fill * DamageBarWidth, DamageBarMin);
    }

    public void FuelAnimationOff() => fuelArrowsShown = false;

    /// <summary>Opens the revive dialog; its choices call the car's <c>CarRevive</c> or <c>FollowGO</c>(0.2).</summary>
    public void ShowRevive() => reviveShown = true;

    /// <summary>The run ended for good while the dialog was open (the duel countdown): it closes without a choice.</summary>
    public void CloseRevive() => reviveShown = false;

    /// <summary>The player declined or could not pay: the dialog closes and the run ends for good.</summary>
    public void TryToCancelRevive()
    {
        if (!reviveShown) return;
        reviveShown = false;
        CarMovement.Instance?.FollowGO(0.2f);
    }

    /// <summary>The revive was paid: the dialog closes and the car goes on.</summary>
    public void AcceptRevive()
    {
        if (!reviveShown) return;
        reviveShown = false;
        CarMovement.Instance?.CarRevive();
    }

    public void Block() => blocked = true;

    public void ShowScore(int distance, int money, float delay, bool record, string track, float realDistance) =>
        score = new RunScore(distance, money, delay, record, track, realDistance);

    public void TutorialPassed(bool passed) => tutorialPassed = passed;

    public void ShowTutorial(float delay) => tutorialPanelShown = true;

    /// <summary>Restarts the ended run in place and clears the end-of-run state.</summary>
    public void RestartRun()
    {
        score = null;
        reviveShown = blocked = false;
        tutorialPassed = null;
        tutorialPanelShown = false;
        CarMovement.Instance?.RestartLevel();
    }
}
