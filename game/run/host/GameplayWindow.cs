using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Garage;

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

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
