using System.Collections;
using System.Globalization;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Presentation;

namespace ZANTO.Run;

// What the run display shows of the car: fuel, damage, brakes, record and distance, the drift
// label, the brake icon and the reserve light.
public partial class IngameController
{
    public const float BarMin = 40, FuelBarMax = 700, DamageBarMax = 600, RecordBarMax = 600;
    public const float BrakeIconTime = 1f, BlinkStep = 0.49f;
    public const int RecordPassedLine = 11;
    public const float RecordPassedDelay = 0.5f;
    const string BlinkRoutine = "FuelAlmostEmptyBlink";

    public Label? distanceText, driftMulti;

    /// <summary>The next leaderboard player to overtake, on the run screen.</summary>
    public ZANTO.Online.NextPlayerController? nextPlayerController;
    public RectTransform? fuelBar, recordBar, damageBar;
    public Image? brakesBar, reserveAnim;
    public Color reserveOffColor = new(0.35f, 0.1f, 0.08f), reserveOnColor = new(1f, 0.25f, 0.15f);

    static readonly string[] smallNumbers = BuildSmallNumbers();
    int shownDistance = -1;
    float shownDrift = -1;
    float brakeIconUntil;
    readonly WaitForSeconds blinkWait = new(BlinkStep);

    /// <summary>The fuel bar grows 7 wide per unit of fuel, between 40 and 700.</summary>
    public void SetFuelBar(float fuelX) => SetWidth(fuelBar, Math.Clamp(7 * fuelX, BarMin, FuelBarMax));

    /// <summary>The damage bar's share of the most lives any car has; with no lives known it rests at its least width.</summary>
    public void SetDamageBar(int value)
    {
        float lives = CardManager.Instance?.globalMaxLives ?? 0;
        float share = lives > 0 ? Math.Clamp(value / lives, 0f, 1f) : 0f;
        SetWidth(damageBar, Math.Max(BarMin, DamageBarMax * share));
    }

    public void SetBrakesBar(float value)
    {
        bool shown = value > 0;
        if (brakesPanel != null && brakesPanel.activeSelf != shown) brakesPanel.SetActive(shown);
        float fill = MathX.Clamp01(value);
        if (brakesBar != null && brakesBar.fillAmount != fill) brakesBar.fillAmount = fill;
    }

    /// <summary>
    /// Shows the brake icon; it hides 1 s of game time after the last call. The gamepad's brake
    /// can ask every frame, so this only moves the hiding time.
    /// </summary>
    public void ShowBrake()
    {
        if (brakeIcon == null) return;
        if (!brakeIcon.activeSelf) brakeIcon.SetActive(true);
        brakeIconUntil = Time.time + BrakeIconTime;
    }

    void HideBrakeWhenDue()
    {
        if (brakeIcon != null && brakeIcon.activeSelf && Time.time >= brakeIconUntil) brakeIcon.SetActive(false);
    }

    /// <summary>"x" and the multiplier as a whole number while it is above 1; nothing otherwise.</summary>
    public void SetDriftMulti(float value)
    {
        if (value == shownDrift) return;
        shownDrift = value;
        if (driftMulti != null) driftMulti.text = value > 1 ? "x" + value.ToString("F0", CultureInfo.InvariantCulture) : "";
    }

    /// <summary>The distance at least three digits long, the record bar, and the record-passed line once per run.</summary>
    // Formatted into a stack buffer, so the counter ticking up allocates nothing.
    void ShowDistance(Label label, int whole)
    {
        if (whole >= 0 && whole < smallNumbers.Length) { label.text = smallNumbers[whole]; return; }
        Span<char> digits = stackalloc char[16];
        whole.TryFormat(digits, out int written, "000", CultureInfo.InvariantCulture);
        label.SetText(digits[..written]);
    }

    public void UpdateDistance(float distance)
    {
        // Rounded as the "F0" format rounds.
        int whole = (int)MathF.Round(distance, MidpointRounding.AwayFromZero);
        if (whole != shownDistance)
        {
            shownDistance = whole;
            if (distanceText != null) ShowDistance(distanceText, whole);
        }
        if (nextPlayerController != null && nextPlayerController.gameObject.activeInHierarchy) nextPlayerController.UpdateCurrentDistance(distance);
        SetWidth(recordBar, RecordWidth(distance, currentRecord));
        if (!reachedRecord && currentRecord > 0 && currentRecord < distance)
        {
            SubtitleManager.Instance?.ShowSubtitle(RecordPassedLine, RecordPassedDelay);
            reachedRecord = true;
        }
    }

    /// <summary>The record bar's width: the distance's share of the record, full without a record once the run has begun.</summary>
    public static float RecordWidth(float distance, float record)
    {
        if (record <= 0) return distance > 0 ? RecordBarMax : BarMin;
        return Math.Clamp(distance * RecordBarMax / record, BarMin, RecordBarMax);
    }

    /// <summary>Every run reset: refuelled, "000", the record and damage bars at their least, the block and the brake icon gone.</summary>
    public void ResetDistance()
    {
        Refueled();
        shownDistance = 0;
        if (distanceText != null) distanceText.text = smallNumbers[0];
        SetWidth(recordBar, BarMin);
        SetWidth(damageBar, BarMin);
        reachedRecord = false;
        blockScreen?.SetActive(false);
        brakeIcon?.SetActive(false);
    }

    /// <summary>Starts a blinker of the reserve light; each call starts one more, all stopped by <see cref="Refueled"/>.</summary>
    public void FuelAlmostEmpty() => StartRoutine(BlinkRoutine, FuelAlmostEmptyBlink());

    IEnumerator FuelAlmostEmptyBlink()
    {
        for (int x = 0; ; x++)
        {
            yield return blinkWait;
            if (reserveAnim != null) reserveAnim.color = x % 2 == 0 ? reserveOffColor : reserveOnColor;
        }
    }

    public void Refueled()
    {
        StopRoutines(BlinkRoutine);
        FuelAnimationOff();
        if (reserveAnim != null) reserveAnim.color = reserveOffColor;
    }

    /// <summary>Bars are sized through their width alone.</summary>
    static void SetWidth(RectTransform? bar, float width)
    {
        if (bar == null || bar.sizeDelta.X == width) return;
        bar.sizeDelta = new System.Numerics.Vector2(width, bar.sizeDelta.Y);
    }

    // The counter's texts up to 999 are made once, so counting distance allocates nothing.
    static string[] BuildSmallNumbers()
    {
        var texts = new string[1000];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString("000", CultureInfo.InvariantCulture);
        return texts;
    }
}
