using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// A road-side object that drives along the shoulder plane by plane, steering toward a point
/// beside the next plane's marker: on the left it comes toward the player, on the right it goes
/// the player's way faster. It has no collision logic of its own, and switches itself off once
/// the markers it follows have left the road's window. Its engine is silent while the game is paused.
/// </summary>
public class ObjectAI : Behaviour
{
    public const float TowardSpeed = 4, AlongSpeed = 10, OffsetMin = 2.1f, OffsetMax = 2.2f, OffsetSeconds = 1f;
    public const int PlanesBack = 5;

    /// <summary>+1 travels toward higher plane numbers, with the player; -1 toward the player.</summary>
    public int direction = 1;

    /// <summary>+1 for right-hand traffic, -1 for left-hand.</summary>
    public int zantoSide = 1;

    public Transform? rayOrigin;
    public AudioSource? audioSEngine, audioSHit;
    public AudioClip? audioC;

    /// <summary>The road plane it is at.</summary>
    public int currentPlane;

    public Vector3 directionOfMovement;

    /// <summary>Seconds since the offset was last drawn.</summary>
    public float lastChange;

    public bool moveCar;

    /// <summary>Sideways distance from the plane markers.</summary>
    public float offset;

    /// <summary>Turning rate, half the speed.</summary>
    public float rot;

    public float speed;

    // The pause as last heard. The object reads the flag each frame rather than listening for
    // its change: a listener added as each pooled object first drives would allocate then.
    bool pausedHeard;

    protected override void Awake() => gameObject.SetActive(false);

    protected override void Update()
    {
        bool paused = FlagsManager.Instance is { isPaused: true };
        if (paused == pausedHeard) return;
        pausedHeard = paused;
        SetEngineSounds(paused);
    }

    /// <summary>
    /// Starts the object <see cref="PlanesBack"/> planes behind <paramref name="plane"/> on its side:
    /// the left comes toward the player, the right goes with the player. Behind the road's window it stays off.
    /// </summary>
    public void SetCar(int plane, bool isLeft, bool leftTraffic)
    {
        direction = isLeft ? -1 : 1;
        zantoSide = leftTraffic ? -1 : 1;
        currentPlane = plane - PlanesBack;
        moveCar = false;
        offset = GameRandom.Range(OffsetMin, OffsetMax);
        speed = direction == -1 ? TowardSpeed : AlongSpeed;
        rot = speed * 0.5f;
        if (!TryAim(currentPlane, out var at) || !TryAim(currentPlane + direction, out var next)) return;
        directionOfMovement = next - at;
        transform.SetPositionAndRotation(at, directionOfMovement.LengthSquared() > 0 ? Rotation.LookRotation(directionOfMovement) : transform.rotation);
        moveCar = true;
        lastChange = 0;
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

    /// <summary>The point beside a plane's marker at the object's offset, on its side of the road.</summary>
    bool TryAim(int plane, out Vector3 point)
    {
        point = default;
        if (!TryMarker(plane, out var marker)) return false;
        point = marker.position + marker.right * (offset * direction * zantoSide);
        return true;
    }

    static bool TryMarker(int plane, out Transform marker)
    {
        marker = null!;
        var road = RoadManager.Instance;
        return road != null && road.planeIDs.TryGetValue(plane, out marker!);
    }

    protected override void FixedUpdate()
    {
        if (!TryMarker(currentPlane, out var here) || !TryMarker(currentPlane + 2 * direction, out var ahead))
        {
            gameObject.SetActive(false);
            return;
        }
        if (!moveCar || speed == 0) return;
        float dt = Time.fixedDeltaTime;
        if (lastChange > OffsetSeconds)
        {
            offset = GameRandom.Range(OffsetMin, OffsetMax);
            lastChange = 0;
        }
        var forward = transform.forward;
        forward = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        var position = transform.position + forward * (speed * dt);
        var rotation = directionOfMovement.LengthSquared() > 0
            ? Rotation.Slerp(transform.rotation, Rotation.LookRotation(directionOfMovement), dt * rot)
            : transform.rotation;
        transform.SetPositionAndRotation(position, rotation);
        if (TryAim(currentPlane + direction, out var aim)) directionOfMovement = aim - position;
        if (Vector3.Distance(position, here.position) > 0.6f * Vector3.Distance(position, ahead.position)) currentPlane += direction;
        lastChange += dt;
    }

    /// <summary>The engine is heard exactly while the game is not paused.</summary>
    public void SetEngineSounds(bool isGamePaused)
    {
        if (audioSEngine != null) audioSEngine.enabled = !isGamePaused;
    }

    protected override void OnDisable()
    {
        if (audioSEngine != null) audioSEngine.enabled = false;
    }
}
