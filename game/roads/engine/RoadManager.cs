using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Roads;

/// <summary>The endless road of a run scene, laid ahead of the player car.</summary>
public class RoadManager : Behaviour
{
    static RoadManager() => Engine.OnReset(() => Instance = null);

    public static RoadManager? Instance { get; protected set; }

    /// <summary>The start strip is dirt.</summary>
    public bool dirtStart = true;

    public int roadType;
    public int roadTypeChange;
    public int roadTypeSegments = 4;
    public int roadLevel;
    public bool roadRandom;
    public bool narrowingRoad;
    public bool moreCoins;
    public bool placingTownSign;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A new window of planes with the start strip; every placement state back to its start.</summary>
    public virtual void ResetRoad()
    {
        roadType = dirtStart ? roadTypeSegments : 0;
        roadTypeChange = 0;
        roadLevel = 0;
        narrowingRoad = false;
    }

    /// <summary>Starts the surface changer and the turn chooser.</summary>
    public virtual void StartGenerate() { }

    public virtual void PlaceFirstTownSign() => placingTownSign = true;

    /// <summary>From now on the planes follow the surface changer, which heads for asphalt.</summary>
    public void MakeRoadAsphalt()
    {
        roadTypeChange = -1;
        roadRandom = true;
    }

    public void ResetRoadChange(int rtp)
    {
        roadType = 0;
        roadTypeChange = rtp;
        roadLevel = 0;
        narrowingRoad = false;
    }
}
