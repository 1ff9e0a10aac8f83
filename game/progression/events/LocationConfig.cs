namespace ZANTO.LiveEvents;

/// <summary>The set-up of one location a run can be played at.</summary>
public class LocationConfig
{
    public int id;
}
