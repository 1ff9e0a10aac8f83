using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// A robot car of the learner park: sent from the manager onto a route, it drives ahead at its
/// speed and turns toward the next waypoint, and leaves the park at the end of the route.
/// </summary>
public class LearnerRobot : Behaviour
{
    const float Reached = 1f;

    public int currentPoint;
    public AudioSource? audioSEngine, audioSHit;

    /// <summary>How fast it turns toward its waypoint.</summary>
    public float rot = 3;

    public float speed = 8;
    public Vector3 directionOfMovement;
    public LearnerRobotsRoute? route;

    protected override void Awake() => gameObject.SetActive(false);

    /// <summary>Starts the robot at <paramref name="position"/> on <paramref name="pickedRoute"/>, facing its first waypoint.</summary>
    public void SetCar(Vector3 position, LearnerRobotsRoute pickedRoute)
    {
        currentPoint = 0;
        transform.position = position;
        route = pickedRoute;
        directionOfMovement = route.GetWaypointPosition(0) - position;
        if (directionOfMovement.LengthSquared() > 0) transform.rotation = Rotation.LookRotation(directionOfMovement);
        if (audioSHit != null) audioSHit.enabled = false;
        if (audioSEngine != null)
        {
            audioSEngine.enabled = true;
            audioSEngine.pitch = GameRandom.Range(0.9f, 1.05f);
            audioSEngine.Play();
            audioSEngine.time = GameRandom.Range(0f, 5f);
        }
        gameObject.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        var target = route != null ? route.GetWaypointPosition(currentPoint) : Vector3.Zero;
        if (target.LengthSquared() < 1e-10f)
        {
            gameObject.SetActive(false);
            return;
        }
        float dt = Time.fixedDeltaTime;
        var forward = transform.forward;
        forward = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        var position = transform.position + forward * (speed * dt);
        var rotation = directionOfMovement.LengthSquared() > 0
            ? Rotation.Slerp(transform.rotation, Rotation.LookRotation(directionOfMovement), dt * rot)
            : transform.rotation;
        transform.SetPositionAndRotation(position, rotation);
        directionOfMovement = target - position;
        if (directionOfMovement.Length() < Reached) currentPoint++;
    }

    protected override void OnDisable()
    {
        if (audioSEngine != null) audioSEngine.enabled = false;
    }
}
