using System.Globalization;
using Zanto.Engine;
using Zanto.Engine.Loop;

namespace ZANTO.Run;

// What the run display shows of the car: fuel, brakes, drift, distance, icons and the steering panels.
public partial class IngameController
{
    const float BrakeIconTime = 1f;

    public float fuelBarWidth = 700;
    public bool lowFuelBlink;
    public bool brakesPanelShown;
    public float brakesFill;
    public bool brakeIconShown;
    public string driftMultiText = "";
    public string distanceText = "000";
    public bool donutShown, policeLightsShown;
    public readonly bool[] shieldIcons = new bool[6];

    /// <summary>The selected on-screen steering panel: 0 none, 1 or 2.</summary>
    public int steerPanel;

    /// <summary>The zones of panels 1 and 2, laid out by the run display's scene.</summary>
    public SteerPanelZones panel1 = new(), panel2 = new();

    float shownDrift = -1;
    int shownDistance;
    float brakeIconUntil;

    public void SetFuelBar(float fuel) => fuelBarWidth = Math.Clamp(fuel * 7, 40f, 700f);

    public void FuelAlmostEmpty() => lowFuelBlink = true;

    public void Refueled() => lowFuelBlink = false;

    public void SetBrakesBar(float brakes)
    {
        brakesPanelShown = brakes > 0;
        brakesFill = MathX.Clamp01(brakes);
    }

    /// <summary>Shows the brake icon and hides it 1 s later.</summary>
    public void ShowBrake()
    {
        brakeIconShown = true;
        brakeIconUntil = Time.time + BrakeIconTime;
    }

    protected override void Update()
    {
        if (brakeIconShown && Time.time >= brakeIconUntil) brakeIconShown = false;
        locTime += Time.deltaTime;
    }

    public void SetDriftMulti(float value)
    {
        if (value == shownDrift) return;
        shownDrift = value;
        driftMultiText = value > 1 ? "x" + value.ToString("0", CultureInfo.InvariantCulture) : "";
    }

    public void UpdateDistance(float shown)
    {
        int whole = (int)shown;
        if (whole == shownDistance && distanceText.Length > 0) return;
        shownDistance = whole;
        distanceText = whole.ToString("000", CultureInfo.InvariantCulture);
    }

    public void ResetDistance()
    {
        Refueled();
        shownDistance = 0;
        distanceText = "000";
        brakeIconShown = false;
        blocked = false;
    }

    public void ShowShield(bool show, int index) => shieldIcons[index] = show;

    public void HideShieldAll() => Array.Clear(shieldIcons);

    public void ShowDonut(bool show) => donutShown = show;

    public void ShowPolice(bool show) => policeLightsShown = show;

    /// <summary>Shows panel 1 for scheme 1, panel 2 for scheme 2, none for 0, and tests touches against it.</summary>
    public void SetSteerPanel(int scheme) => steerPanel = scheme;

    SteerPanelZones? Panel => steerPanel switch { 1 => panel1, 2 => panel2, _ => null };

    public bool GetLeftSteer(System.Numerics.Vector2 point) => Panel?.leftArrow.Contains(point) ?? false;
    public bool GetRightSteer(System.Numerics.Vector2 point) => Panel?.rightArrow.Contains(point) ?? false;
    public bool GetBrakeSteer(System.Numerics.Vector2 point) => Panel?.brakeZone.Contains(point) ?? false;
    public bool GetDriftSteer(System.Numerics.Vector2 point) => Panel?.driftButton.Contains(point) ?? false;
}
