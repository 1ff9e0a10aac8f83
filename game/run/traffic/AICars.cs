using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>The traffic spawner of a run scene.</summary>
public class AICars : SceneSingleton<AICars>
{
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

    /// <summary>The warning markers put in front of oncoming cars.</summary>
    public Roads.CarAlert? carAlert;

    /// <summary>Takes every traffic car off the road and lets new ones come again, in both lanes.</summary>
    public void ResetCars()
    {
        foreach (var car in cars) car.SetActive(false);
        carAlert?.DeactivateAll();
        setCars = setLeft = true;
    }
}
