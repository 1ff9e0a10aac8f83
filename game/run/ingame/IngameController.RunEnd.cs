using ZANTO.Garage;

namespace ZANTO.Run;

// The end of a run as the display shows it: damage, the blocking screen and the score handed
// over by the car.
public partial class IngameController
{
    public const float DamageBarWidth = 600, DamageBarMin = 40;

    public float damageBarWidth = DamageBarMin;
    public bool blocked, fuelArrowsShown;

    /// <summary>What the car handed over at the end of the run; empty until then.</summary>
    public RunScore? score;

    public void SetDamageBar(int value)
    {
        float lives = CardManager.Instance?.globalMaxLives ?? 0;
        float fill = lives > 0 ? Math.Clamp(value / lives, 0f, 1f) : value > 0 ? 1 : 0;
        damageBarWidth = Math.Max(fill * DamageBarWidth, DamageBarMin);
    }

    public void FuelAnimationOff() => fuelArrowsShown = false;

    public void Block() => blocked = true;

    public void ShowScore(int distance, int money, float delay, bool record, string track, float realDistance) =>
        score = new RunScore(distance, money, delay, record, track, realDistance);
}
