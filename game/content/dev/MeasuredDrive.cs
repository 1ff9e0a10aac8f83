using Roads;
using Zanto.Engine.Objects;
using ZANTO.Run;

namespace ZANTO.Content.Dev;

/// <summary>
/// The game's measured drive ("--autopilot"): every run the window starts is driven by the
/// <see cref="RoadAutopilot"/> on the lane the car starts in, past the start hints, so a frame-time
/// report of any location measures a drive instead of a car waiting at its first hint.
/// The hints are passed for that run only; nothing is saved.
/// </summary>
public sealed class MeasuredDrive : Behaviour
{
    CarMovement? piloted;
    bool oncomingLane;

    /// <summary>Starts the drive for the rest of the session; in the oncoming lane, for runs that send no oncoming car (zen).</summary>
    public static void Begin(bool oncomingLane = false)
    {
        var keeper = new GameObject("Measured drive");
        DontDestroyOnLoad(keeper);
        keeper.AddComponent<MeasuredDrive>().oncomingLane = oncomingLane;
    }

    protected override void Update()
    {
        if (ZANTO.Run.Tutorial.Instance is { } hints) hints.steeringDone = hints.brakesDone = true;
        var car = CarMovement.Instance;
        if (car == null || ReferenceEquals(car, piloted) || RoadManager.Instance == null) return;
        piloted = car;
        float lane = LaneOf(car);
        var pilot = new GameObject("Autopilot").AddComponent<RoadAutopilot>();
        pilot.lane = oncomingLane ? -lane : lane;
        pilot.keepsClear = true;
    }

    static float LaneOf(CarMovement car)
    {
        var road = RoadManager.Instance!;
        if (!road.planeIDs.TryGetValue(road.closestPlane, out var a) || !road.planeIDs.TryGetValue(road.closestPlane + 1, out var b)) return car.transform.position.X;
        var along = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(b.position.X - a.position.X, 0, b.position.Z - a.position.Z));
        var right = new System.Numerics.Vector3(along.Z, 0, -along.X);
        return System.Numerics.Vector3.Dot(car.transform.position - a.position, right);
    }
}
