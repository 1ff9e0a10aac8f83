using Car;
using Car.Inputs;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Scenes;

namespace ZANTO.Content.Cars;

/// <summary>
/// The duel and co-op opponent car: its controller and driver on a kinematic body, seen by the
/// traffic as the player car is. Its model is loaded at start and put on the "Car AI" layer.
/// </summary>
public static class OpponentCarTemplate
{
    public const string Name = "Cars/Opponent";

    /// <summary>Displayed distances up to which the opponent steers on curves and around obstacles, by difficulty.</summary>
    public static readonly int[] DifficultyThresholds = [150, 400, 1000];

    /// <summary>What the forward sensors see: traffic and the solid road props; the side sensors: traffic and the lots.</summary>
    public const int ForwardMask = (1 << CarAI.CarsLayer) | (1 << Layers.Default);
    public const int SideMask = (1 << GameLayers.Lots) | (1 << CarAI.CarsLayer);

    public static void Register() => Templates.Register(Name, Build);

    static GameObject Build()
    {
        var root = new GameObject("Opponent car");
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var driver = root.AddComponent<AIInputController>();
        driver.difficultyThresholds = [.. DifficultyThresholds];
        driver.obstaclesLayerMask = ForwardMask;
        driver.sideObstaclesLayerMask = SideMask;
        root.AddComponent<WreckChange>();
        RunSceneParts.TrafficLook(root.transform);
        var car = root.AddComponent<AICarMovement>();
        car.maxLives = 9;
        car.mapSpeedMultiplier = [1f, 1f, 1f];
        car.mapGripMultiplier = [1f, 1f, 1f];
        car.mapAccMultiplier = [1f, 1f, 1f];
        car.diffMultiplier = [1f, 1.2f, 1.4f];
        car.driftColor = new Color(1f, 0.45f, 0.3f);
        return root;
    }
}
