using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

// The two on-screen steering panels of the touch schemes and the touch zones the car asks about.
public partial class IngameController
{
    /// <summary>The panels of touch schemes 1 and 2.</summary>
    public GameObject?[] steerPanel = [];

    /// <summary>Per panel: the left and right arrows and the brake zone; the drift button is shared.</summary>
    public RectTransform?[] steerLeftArrow = [], steerRightArrow = [], steerBrake = [];
    public RectTransform? steerCenter, steerDrift;

    /// <summary>The panel whose zones the hit tests use: 0 or 1.</summary>
    public int steerType;

    /// <summary>The zones of the two panels in screen pixels, refitted whenever the window changes size.</summary>
    public SteerPanelZones panel1 = new(), panel2 = new();

    /// <summary>
    /// Shows panel 1 for scheme 1 and panel 2 for scheme 2, none for 0. A stored scheme beyond the
    /// two panels counts as the second, so the zones are never looked up past them.
    /// </summary>
    public void SetSteerPanel(int type)
    {
        type = Math.Clamp(type, 0, 2);
        steerType = type <= 0 ? 0 : type - 1;
        for (int i = 0; i < steerPanel.Length; i++) steerPanel[i]?.SetActive(type == i + 1);
    }

    SteerPanelZones Zones => steerType == 0 ? panel1 : panel2;

    public bool GetLeftSteer(Vector2 sp) => Zones.leftArrow.Contains(sp);
    public bool GetRightSteer(Vector2 sp) => Zones.rightArrow.Contains(sp);
    public bool GetBrakeSteer(Vector2 sp) => Zones.brakeZone.Contains(sp);
    public bool GetDriftSteer(Vector2 sp) => Zones.driftButton.Contains(sp);

    public void SetArrows() { }

    /// <summary>Refits the zones to the panels as the canvases now lay them out for the window's size.</summary>
    void FitSteerZones()
    {
        Canvas.ForceUpdateCanvases();
        Fit(panel1, 0);
        Fit(panel2, 1);
    }

    void Fit(SteerPanelZones zones, int panel)
    {
        if (ScreenRect(At(steerLeftArrow, panel)) is { } left) zones.leftArrow = left;
        if (ScreenRect(At(steerRightArrow, panel)) is { } right) zones.rightArrow = right;
        if (ScreenRect(At(steerBrake, panel)) is { } brake) zones.brakeZone = brake;
        if (ScreenRect(steerDrift) is { } drift) zones.driftButton = drift;
    }

    static RectTransform? At(RectTransform?[] zones, int i) => i < zones.Length ? zones[i] : null;

    /// <summary>A rectangle of a screen canvas in pixels from the bottom-left corner.</summary>
    static Rect? ScreenRect(RectTransform? zone)
    {
        if (zone == null) return null;
        Span<Vector3> c = stackalloc Vector3[4];
        zone.GetWorldCorners(c);
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }
}
