using Car;
using Car.Inputs;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Content.Cars;
using ZANTO.Content.Run;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Run;

namespace ZANTO.Content.Scenes;

/// <summary>The pieces every driving scene is built from: the sun, the run's managers and the player car.</summary>
public static class RunSceneParts
{
    /// <summary>The car a scene started on its own equips, by car id; a developer's choice from the command line.</summary>
    public static int developerCar = DefaultCar;

    const int DefaultCar = 7;

    static RunSceneParts() => Zanto.Engine.Hosting.Engine.OnReset(() => developerCar = DefaultCar);

    public static void Sun()
    {
        RenderSettings.ambientLight = new Color(0.55f, 0.55f, 0.6f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(45f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.8f;
    }

    /// <summary>
    /// The managers a run reads. Started without a boot, the scene brings its own cards, every one
    /// unlocked; after a boot the game's kept managers serve. With keyboard the car is driven
    /// through the gamepad path, which the keyboard feeds.
    /// </summary>
    public static void Managers(bool keyboard)
    {
        // A second kept manager removes its own object, which here would take the run's managers with it.
        if (CardManager.Instance == null)
        {
            var kept = new GameObject("CarsManager");
            var cards = kept.AddComponent<CardManager>();
            cards.cards = CarSetups.BuiltInCards();
            foreach (var card in cards.cards) card.isUnlocked = true;
            cards.equippedCardSetup = cards.GetCardSetupByIndex(developerCar);
            kept.AddComponent<GameplayManager>();
        }
        var managers = new GameObject("Managers");
        managers.AddComponent<AudioManager>();
        RunDialogs.Build(RunDisplayLayout.Create());
        PhotoModeLayout.Create(managers.transform);
        if (keyboard) (MobileControllerManager.Instance ?? managers.AddComponent<MobileControllerManager>()).gamepadOn = true;
    }

    /// <summary>The player car on its kinematic body, measured against the road follower.</summary>
    public static CarMovement PlayerCar(GameObject root, string track, Transform roadFollower)
    {
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        root.AddComponent<PlayerInputController>();
        root.AddComponent<WreckChange>();
        // What a road trigger finds above the car model's colliders: the player car.
        root.AddComponent<CollisionType>().collisionType = ECollisionType.Player;
        new GameObject("Bolts", typeof(BoltsCounter)).transform.SetParent(root.transform, false);
        TrafficLook(root.transform);
        var car = root.AddComponent<CarMovement>();
        car.trackName = track;
        car.carFollower = roadFollower;
        car.donut = Doughnut(root.transform);
        return car;
    }

    /// <summary>The doughnut a chase throws, waiting off until then; it flies in the scene, not with the car.</summary>
    static GameObject Doughnut(Transform car)
    {
        var go = new GameObject("Thrown doughnut");
        var mesh = new MeshBuilder().CylinderX(System.Numerics.Vector3.Zero, 0.45f, 0.22f, 12, new Color(0.85f, 0.6f, 0.35f), new Color(0.95f, 0.5f, 0.7f)).ToMesh("Doughnut");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Doughnut");
        go.AddComponent<ThrownDoughnut>().car = car;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// What the traffic's look-ahead sees of the player car: a trigger box on the cars' layer,
    /// which the layer matrix keeps out of the car's contacts and triggers.
    /// </summary>
    public static void TrafficLook(Transform car)
    {
        var look = new GameObject("Traffic look") { layer = CarAI.CarsLayer };
        look.transform.SetParent(car, false);
        var box = look.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new System.Numerics.Vector3(0, 0.55f - CarMovement.CarHeight, 0);
        box.size = new System.Numerics.Vector3(1.8f, 1.1f, 4.2f);
        look.AddComponent<CollisionType>().collisionType = ECollisionType.Player;
    }
}
