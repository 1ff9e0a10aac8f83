using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Content.Scenes;

/// <summary>What the town scenes add to their signs and small pools.</summary>
public static class TownScene
{
    /// <summary>A trigger across the road <paramref name="along"/> past the object, which lets oncoming traffic back once the car passes it.</summary>
    public static void AddNarrowing(GameObject sign, float along)
    {
        var narrow = new GameObject("Narrow");
        narrow.transform.SetParent(sign.transform, false);
        var box = narrow.AddComponent<BoxCollider>();
        (box.center, box.size, box.isTrigger) = (new System.Numerics.Vector3(0, 1, along), new System.Numerics.Vector3(14, 2, 1), true);
        narrow.AddComponent<TriggerType>().triggerType = ETriggerType.Narrow;
    }

    /// <summary>Traffic's colour value inside a town and out on the open road.</summary>
    public const float TownColour = 1f, OpenRoadColour = 0f;

    /// <summary>
    /// A zone across the road at the sign where passing traffic blends to another colour value:
    /// the town's at its entry, the open road's at its exit.
    /// </summary>
    public static void AddColourZone(GameObject sign, float colour)
    {
        // On a layer of its own, since the traffic's layer meets little else.
        var zone = new GameObject("Traffic colour zone") { layer = GameLayers.TrafficZones };
        zone.transform.SetParent(sign.transform, false);
        var box = zone.AddComponent<BoxCollider>();
        (box.center, box.size, box.isTrigger) = (new System.Numerics.Vector3(0, 1, 0), new System.Numerics.Vector3(14, 2, 1), true);
        // The zone carries the body, since the traffic cars that pass through it have none.
        zone.AddComponent<Rigidbody>().isKinematic = true;
        zone.AddComponent<ZANTO.Presentation.ChangeAIVisual>().nextColor = colour;
    }

    /// <summary>A small pool filled with its templates as it wakes.</summary>
    public static T Pool<T>(string name, System.Action<T> fill) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var pool = go.AddComponent<T>();
        fill(pool);
        go.SetActive(true);
        return pool;
    }

    /// <summary>
    /// A zone on the fences' layer beside a business standing at the road edge on its side, so
    /// that fences laid by their probe alone stop at it: from the edge <paramref name="away"/> out,
    /// over <paramref name="length"/> along the road.
    /// </summary>
    public static void StopsFences(GameObject? business, bool right, float length, float away = 4)
    {
        if (business == null) return;
        var zone = new GameObject("Fence stop") { layer = GameLayers.Fences };
        zone.transform.SetParent(business.transform, false);
        var box = zone.AddComponent<BoxCollider>();
        (box.center, box.size, box.isTrigger) = (new System.Numerics.Vector3((right ? 1 : -1) * away / 2, 1, length / 2), new System.Numerics.Vector3(away, 2, length), true);
    }
}
