using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;
using ZANTO.Run;

namespace ZANTO.Content.Traffic;

/// <summary>The traffic of a location scene: the spawner with its pool of cars and the warning markers of its location.</summary>
public static class TrafficKit
{
    public const int PoolSize = 8;

    /// <summary>Adds the spawner, its cars taken in turn from every body, and the warning markers of <paramref name="alertPrefix"/>'s roadside.</summary>
    public static AICars Add(string alertPrefix, bool leftTraffic, int cars = PoolSize)
    {
        var traffic = new GameObject("Traffic");
        RoadsideTemplates.Alerts(traffic, alertPrefix);
        var spawner = traffic.AddComponent<AICars>();
        spawner.leftTraffic = leftTraffic;
        var holder = new GameObject("Traffic cars").transform;
        spawner.aiCar = new GameObject[cars];
        for (int i = 0; i < cars; i++)
            spawner.aiCar[i] = Templates.Instantiate(TrafficTemplates.Name(TrafficTemplates.Bodies[i % TrafficTemplates.Bodies.Length].name), holder);
        return spawner;
    }
}
