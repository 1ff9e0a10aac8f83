using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The traffic spawner of a run scene.</summary>
public class AICars : Behaviour
{
    static AICars() => Engine.OnReset(() => Instance = null);

    public static AICars? Instance { get; private set; }

    /// <summary>Traffic keeps to the left side of the road.</summary>
    public bool leftTraffic;

    /// <summary>Traffic cars are added only while set.</summary>
    public bool setCars = true;

    /// <summary>While false no new traffic car goes into the oncoming lane.</summary>
    public bool setLeft = true;

    /// <summary>No new traffic car while set.</summary>
    public bool noTraffic;

    /// <summary>Every pooled traffic car; a car is free while it is inactive.</summary>
    public readonly List<GameObject> cars = new();

    protected override void Awake() => Instance = this;

    /// <summary>Takes every traffic car off the road and lets new ones come again, in both lanes.</summary>
    public void ResetCars()
    {
        foreach (var car in cars) car.SetActive(false);
        setCars = setLeft = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
