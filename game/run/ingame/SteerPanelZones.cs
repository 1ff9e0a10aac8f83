using Zanto.Engine;

namespace ZANTO.Run;

/// <summary>The touch zones of one on-screen steering panel, in pixels from the bottom-left corner.</summary>
public class SteerPanelZones
{
    public Rect leftArrow, rightArrow, brakeZone, driftButton;
}
