namespace ZANTO.LiveEvents;

/// <summary>The set-up of one live-event mode that a run is played under.</summary>
public class EventConfig
{
    public EventType eventType;
}
