using ZANTO.Garage;

namespace ZANTO.LiveEvents;

/// <summary>The set-up of one live-event mode that a run is played under.</summary>
public class EventConfig
{
    public EventType eventType;

    /// <summary>The mode's event car; only the car mode's car is driven in its runs.</summary>
    public CarSetup? CarSetup;

    /// <summary>The look of the event car.</summary>
    public CarCoolnessSetup? CarCoolnessSetup;

    /// <summary>The paint of the event car.</summary>
    public int CarColor;

    /// <summary>Caps and postcard multipliers of a run in this mode.</summary>
    public float SCMultiplier = 1f, HCMultiplier = 1f;
}
