using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>The run host: the bridge from the menus into a run.</summary>
public class GameplayWindow : SceneSingleton<GameplayWindow>
{
    public static GameplayWindow? Get() => Instance;

    /// <summary>The event car that replaces the equipped car for this stay; none for the equipped card.</summary>
    public CarSetup? carSetup;

    /// <summary>Colour index of the event car.</summary>
    public int carColor;

    /// <summary>The location of the running run.</summary>
    public ZANTO.LiveEvents.LocationConfig? currentLocationConfig;

    /// <summary>Hosts the runs of an event at a location; completes once the player has left it and the menu is back.</summary>
    public virtual Task Flow(EventConfig eventConfig, LocationConfig locationConfig) => Task.CompletedTask;
}
