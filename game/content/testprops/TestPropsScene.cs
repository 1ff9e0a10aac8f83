/*
 * Registers a scene that builds the drivable test strip and then lays props along it at growing z,
 * from the first cap at 80 to the wall at 420, so a car driving forward meets one kind after
 * another. Every prop comes from one helper that gives it a collider and a box mesh of equal size.
 * Pick-ups and stops are triggers, told apart by their trigger type, while obstacles are solid and
 * carry a collision type. The layers, paint and car model are not registered here but by
 * TestStripScene.RegisterAssets.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.TestStrip;
using ZANTO.Run;

namespace ZANTO.Content.TestProps;

/// <summary>
/// The test strip with a marked prop of each common kind laid in the car's lane: caps with their
/// super cap, a fuel stop, a service stop, a breakable, a jump, a bump, a cone and a solid block.
/// </summary>
public static class TestPropsScene
{
    public const string Name = "test_props";
    /// <summary>
    /// Sideways offset from the strip's centre line at x = 0; the asphalt is 12 wide, so it reaches
    /// from -6 to 6.
    /// </summary>
    const float Lane = 1.25f;

    public static void Register() => SceneManager.Register(Name, scene =>
    {
        // With both flags true, Build passes keyboard: false to the run managers and installs
        // DesktopControl, which then decides between gamepad and touch.
        TestStripScene.Build(scene, keyboard: true, desktopControl: true);
        var pickups = new GameObject("Pick-ups").AddComponent<PowerupManager>();
        Lay(pickups);
    });

    static void Lay(PowerupManager pickups)
    {
        // Made before the caps, because each of them needs a reference to its HiddenCap.
        var superCap = Prop("Super cap", new Vector3(Lane, 0.6f, 110), new Vector3(0.8f, 0.8f, 0.2f), Gold, true);
        superCap.AddComponent<TriggerType>().triggerType = ETriggerType.SuperCoin;
        superCap.AddComponent<Animator>().controller = PickupController();
        superCap.AddComponent<Roads.PlaneID>();
        superCap.AddComponent<CollectFX>();
        var hidden = superCap.AddComponent<HiddenCap>();
        pickups.pooled.Add(superCap);
        for (int i = 0; i < HiddenCap.LinkedCaps; i++)
        {
            // The caps stand at 80, 85, 90 and so on. Up to six end by 105, short of the super cap
            // at 110; a seventh would land on it.
            var cap = Prop("Cap", new Vector3(Lane, 0.6f, 80 + 5 * i), new Vector3(0.5f, 0.5f, 0.1f), Gold, true);
            cap.AddComponent<TriggerType>().triggerType = ETriggerType.Coin;
            cap.AddComponent<Animator>().controller = PickupController();
            cap.AddComponent<Roads.PlaneID>();
            cap.AddComponent<CollectFX>();
            // All the caps point at the same HiddenCap, which ties the row to the one super cap.
            cap.AddComponent<VisibleCap>().hc = hidden;
            pickups.pooled.Add(cap);
        }
        var fuel = Prop("Fuel stop", new Vector3(Lane, 1, 150), new Vector3(3, 2, 1), new Color(0.9f, 0.2f, 0.15f), true);
        fuel.AddComponent<TriggerType>().triggerType = ETriggerType.Fuel;
        fuel.AddComponent<CoffeeMissed>();
        fuel.AddComponent<GasStation>();
        fuel.AddComponent<CollectFX>();
        var service = Prop("Service stop", new Vector3(Lane, 1, 190), new Vector3(3, 2, 1), new Color(0.2f, 0.45f, 0.95f), true);
        service.AddComponent<TriggerType>().triggerType = ETriggerType.Service;
        service.AddComponent<CollectFX>();
        // Centred at x = 2.65 and 1 wide, so its near edge is at 2.15, 0.9 to the right of the
        // lane's centre.
        Solid("Crate", ECollisionType.Breakable, new Vector3(Lane + 1.4f, 0.5f, 230), new Vector3(1, 1, 1), new Color(0.6f, 0.4f, 0.2f));
        Solid("Ramp", ECollisionType.Jump, new Vector3(Lane, 0.1f, 270), new Vector3(2.5f, 0.2f, 2), new Color(0.95f, 0.8f, 0.1f));
        // Centred at x = -0.05, so it spans -0.35 to 0.25 and ends 1.0 to the left of the lane's
        // centre.
        Solid("Bump", ECollisionType.Bump, new Vector3(Lane - 1.3f, 0.3f, 310), new Vector3(0.6f, 0.6f, 0.6f), new Color(0.3f, 0.8f, 0.3f));
        Solid("Cone", ECollisionType.RoadCone, new Vector3(Lane, 0.4f, 350), new Vector3(0.4f, 0.8f, 0.4f), new Color(1f, 0.5f, 0f));
        Solid("Wall", ECollisionType.Solid, new Vector3(Lane, 1, 420), new Vector3(3, 2, 1), new Color(0.5f, 0.5f, 0.55f));
    }

    static readonly Color Gold = new(0.95f, 0.75f, 0.2f);

    /// <summary>
    /// Makes a new controller on each call, so no two pick-ups share one.
    /// </summary>
    static AnimatorController PickupController() => new AnimatorController("Pick-up").AddBool("collected").AddBool("visible");

    static void Solid(string name, ECollisionType kind, Vector3 position, Vector3 size, Color color) =>
        Prop(name, position, size, color, false).AddComponent<CollisionType>().collisionType = kind;

    /// <summary>
    /// The position is the box's centre and the road surface lies at y = 0, so a prop stands on the
    /// road when y is half its height, as with the wall: height 2, y = 1. The colour goes into the
    /// mesh, not the material.
    /// </summary>
    static GameObject Prop(string name, Vector3 position, Vector3 size, Color color, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        go.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Box(Vector3.Zero, size, color).ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name);
        return go;
    }
}
