using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// The police car of a plot: while chasing it follows the player car at a speed that closes the
/// gap, a little to one side, eases in as it starts and fades out as it slows down; a hit on the
/// player halves its speed, a solid obstacle stops it and ends the chase, a traffic car it hits
/// stops.
/// </summary>
public class PoliceCar : Behaviour
{
    const float FarGap = 8f, Aim = 0.55f;

    public bool moveCar;
    public GameObject? lights;
    public AudioClip? audioC;
    public float carDistance = 2.5f;
    public AudioSource? audioS;
    public Rigidbody rb = null!;
    public Vector3 directionOfMovement;
    public float distance;
    public float lastChange;
    public float offset;
    public float policeSpeed;
    public float speed;
    public float rot;
    public float speedMulti;

    protected override void Awake()
    {
        audioS = GetComponent<AudioSource>();
        rb = GetComponent<Rigidbody>()!;
    }

    protected override void OnEnable()
    {
        policeSpeed = 0;
        moveCar = false;
        speedMulti = 1;
    }

    public void StartZanto()
    {
        speedMulti = 0;
        StartRoutine("StartPolice", StartPolice());
        ShowLights(true);
        moveCar = true;
    }

    /// <summary>The chase is over for the player car too.</summary>
    public void StopCar()
    {
        CarMovement.Instance?.StopPolice();
        moveCar = false;
        ShowLights(false);
    }

    public void SlowDown() => StartRoutine("SlowDownPolice", SlowDownPolice());

    public void ResetPolice()
    {
        StopRoutines("SlowDownPolice");
        gameObject.SetActive(true);
        policeSpeed = 0;
        moveCar = false;
        speedMulti = 1;
    }

    /// <summary>Lights and siren on or off; the siren starts with the first chase and then pauses and resumes with the lights.</summary>
    public void ShowLights(bool on)
    {
        if (lights == null) return;
        lights.SetActive(on);
        var siren = lights.GetComponent<AudioSource>();
        if (on && siren != null && !siren.isPlaying) siren.Play();
    }

    IEnumerator StartPolice()
    {
        while (speedMulti < 1)
        {
            speedMulti += 2 * Time.deltaTime;
            yield return null;
        }
        speedMulti = 1;
    }

    IEnumerator SlowDownPolice()
    {
        while (speedMulti > 0)
        {
            speedMulti -= 0.3f * Time.deltaTime;
            yield return null;
        }
        // Stopped, not reversing: a factor below zero would flip the speed's sign every step.
        speedMulti = 0;
    }

    protected override void FixedUpdate()
    {
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        var player = CarMovement.Instance;
        if (!moveCar || player == null) return;
        float factor = distance > FarGap ? 1.75f : distance > carDistance ? 1.03f : 0.9f;
        speed = player.carVelocity * factor;
        float dt = Time.fixedDeltaTime;
        policeSpeed = (policeSpeed + (speed - policeSpeed) * MathX.Clamp01(2.5f * dt)) * speedMulti;
        rot = policeSpeed * 0.25f;
        if (policeSpeed == 0) return;
        if (lastChange > 1)
        {
            offset = GameRandom.Range(-0.5f, 0.5f);
            lastChange = 0;
        }
        var forward = transform.forward;
        forward = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        rb.MovePosition(transform.position + forward * (policeSpeed * dt));
        if (directionOfMovement.LengthSquared() > 1e-10f)
            rb.MoveRotation(Rotation.Slerp(transform.rotation, Rotation.LookRotation(directionOfMovement), dt * rot));
        var target = player.transform.position + player.transform.right * offset - new Vector3(0, Aim, 0);
        directionOfMovement = target - transform.position;
        distance = directionOfMovement.Length();
        lastChange += dt;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        var player = other.GetComponentInParent<CarMovement>();
        if (player != null && player == CarMovement.Instance)
        {
            Hit();
            policeSpeed *= 0.5f;
            if (player.gameEnded && moveCar) StopCar();
            return;
        }
        var kind = other.GetComponent<CollisionType>();
        if (kind == null) return;
        switch (kind.collisionType)
        {
            case ECollisionType.Solid:
            case ECollisionType.Train:
                Hit();
                StopCar();
                break;
            case ECollisionType.RoadCar:
                Hit();
                other.GetComponent<CarAI>()?.StopCar();
                break;
        }
    }

    protected override void OnCollisionStay(Collision collision)
    {
        var player = collision.gameObject.GetComponentInParent<CarMovement>();
        if (player != null && player == CarMovement.Instance && player.gameEnded && moveCar) StopCar();
    }

    void Hit()
    {
        if (audioS != null && audioC != null) audioS.PlayOneShot(audioC);
    }
}
