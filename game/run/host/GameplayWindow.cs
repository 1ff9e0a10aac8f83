using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Garage;
using ZANTO.LiveEvents;

namespace ZANTO.Run;

/// <summary>The run host: the bridge from the menus into a run.</summary>
public class GameplayWindow : Behaviour
{
    static GameplayWindow? instance;

    static GameplayWindow() => Engine.OnReset(() => instance = null);

    public static GameplayWindow? Get() => instance;

    /// <summary>The event car that replaces the equipped car for this stay; none for the equipped card.</summary>
    public CarSetup? carSetup;

    /// <summary>Colour index of the event car.</summary>
    public int carColor;

    /// <summary>The location of the running run.</summary>
    public ZANTO.LiveEvents.LocationConfig? currentLocationConfig;

    protected override void Awake() => instance = this;

    /// <summary>Hosts the runs of an event at a location; completes once the player has left it and the menu is back.</summary>
    public virtual Task Flow(EventConfig eventConfig, LocationConfig locationConfig) => Task.CompletedTask;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
