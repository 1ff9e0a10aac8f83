using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Presentation;
using ZANTO.Quests;
using ZANTO.SeasonPass;
using ZANTO.Utils;

/// <summary>
/// A traffic car: placed on a plane by the spawner, it follows the plane markers in its lane, the
/// player's way or oncoming, eases in behind slower traffic, brakes before blocking objects, honks
/// once at the player coming towards it, counts once for the overtake quest when the player passes
/// it, and stops for good when it is hit. It leaves the road, and returns to the pool, when its
/// plane leaves the road's window.
/// </summary>
public class CarAI : Behaviour
{
    /// <summary>The layer of what the look-ahead must see: traffic cars and the player car.</summary>
    public const int CarsLayer = 15;

    /// <summary>The layer of objects traffic brakes for.</summary>
    public const int BlocksLayer = 21;

    public const float LookAhead = 20f;
    const float CrashGap = 0.25f, FollowGap = 3f, HornGap = 4f, BlockGap = 6f;
    const float FollowEase = 0.04f, BrakeEase = 0.08f, HornSpeed = 2f;

    static readonly int Broken = Animator.StringToHash("broken"), Speed = Animator.StringToHash("speed");
    static readonly int BreakState = Animator.StringToHash("AICarBreak");

    public bool carSet;
    public int direction = 1;
    public int zantoSide = 1;
    public Transform rayOrigin = null!;
    public float speedAnimMulti = 1f;
    public float sideOffset;
    public int currentPlane;
    public AudioSource audioSEngine = null!;
    public AudioSource audioSHit = null!;
    public AudioClip? audioC;
    public Animator? anim;
    public int breakHash;
    public Vector3 directionOfMovement;
    public bool horned;
    public float lastChange;
    public bool moveCar;
    public float offset;
    public bool overtaken;
    public float rot;
    public float speed;
    public float carDefaultColor;
    public float[] carColors = [1f, 0f, 0f];

    CarAIVisual? visual;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        breakHash = BreakState;
        visual = GetComponent<CarAIVisual>();
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        audioSEngine.enabled = true;
        // The hum starts with the car's first trip and after that only pauses and resumes with the source.
        if (!audioSEngine.isPlaying) audioSEngine.Play();
    }

    protected override void OnDisable()
    {
        audioSEngine.enabled = false;
        carSet = false;
        anim?.SetBool(Broken, false);
    }

    /// <summary>Puts the car on plane <paramref name="plane"/> in its lane, oncoming when <paramref name="isLeft"/>, and starts it.</summary>
    public void SetCar(int plane, bool isLeft, bool leftTraffic)
    {
        var road = RoadManager.Instance!;
        currentPlane = plane;
        moveCar = false;
        direction = isLeft ? -1 : 1;
        zantoSide = leftTraffic ? -1 : 1;
        carSet = true;

        var marker = road.planeIDs[plane];
        var position = marker.position + marker.right * (direction * zantoSide);
        transform.position = position;
        offset = DrawOffset();
        var player = CarMovement.Instance;
        float v = direction < 0
            ? GameRandom.Range((player?.currentDiff ?? 0) + 2.5f, (player?.currentDiff ?? 0) + 3.5f)
            : GameRandom.Range(7f, 10f) * (ScoresManager.isZenMode ? 0.7f : 1f);
        rot = v * 0.25f;
        speed = v;
        Aim(road);
        transform.rotation = Rotation.LookRotation(directionOfMovement);

        moveCar = true;
        lastChange = 0;
        audioSHit.enabled = false;
        audioSEngine.enabled = true;
        if (visual != null)
            visual.currentColor = player != null && player.startDelay ? carDefaultColor : carColors[Math.Clamp(road.roadVisType, 0, carColors.Length - 1)];

        gameObject.SetActive(true);
        anim?.Play(breakHash, 0, 0);
        horned = false;
        overtaken = false;
    }

    /// <summary>The car is hit: engine off, shown broken, and it moves no more.</summary>
    public void StopCar()
    {
        audioSEngine.enabled = false;
        anim?.SetBool(Broken, true);
        moveCar = false;
    }

    /// <summary>Mutes (true) or restores (false) the engine of a moving car.</summary>
    public void PauseSound(bool pause)
    {
        if (moveCar) audioSEngine.enabled = !pause;
    }

    protected override void FixedUpdate()
    {
        // A car stood somewhere without a road has no markers to follow and stays where it is.
        var road = RoadManager.Instance;
        if (road == null) return;
        if (!road.planeIDs.ContainsKey(currentPlane + 2 * direction) || !road.planeIDs.ContainsKey(currentPlane))
        {
            gameObject.SetActive(false);
            return;
        }
        if (!moveCar) return;
        anim?.SetFloat(Speed, speedAnimMulti * speed * 0.1f);
        if (speed == 0) return;

        if (direction > 0 && !overtaken && currentPlane + 2 < road.closestPlane)
        {
            overtaken = true;
            SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.OVERTAKE_TRAFFIC, false);
        }

        LookAheadStep();
        // Looking ahead may have crashed the car into the one in front.
        if (!moveCar) return;

        float dt = Time.fixedDeltaTime;
        if (lastChange > 1)
        {
            offset = DrawOffset();
            lastChange = 0;
        }
        var forward = Vector3.Normalize(transform.forward);
        transform.position += forward * (speed * dt);
        transform.rotation = Rotation.Slerp(transform.rotation, Rotation.LookRotation(directionOfMovement), dt * rot);
        Aim(road);
        var at = transform.position;
        if (Vector3.Distance(at, road.planeIDs[currentPlane].position) > 0.6f * Vector3.Distance(at, road.planeIDs[currentPlane + 2 * direction].position))
            currentPlane += direction;
        lastChange += dt;
    }

    /// <summary>One ray along the car's nose on the cars' layer, and only when that sees nothing, one on the blocks' layer.</summary>
    void LookAheadStep()
    {
        var from = rayOrigin.position;
        var forward = transform.forward;
        if (PhysicsWorld.Raycast(from, forward, out var hit, LookAhead, 1 << CarsLayer, QueryTriggerInteraction.Collide))
        {
            var kind = hit.collider.GetComponent<CollisionType>();
            if (kind == null) return;
            if (kind.collisionType == ECollisionType.RoadCar) FollowCar(hit);
            else if (kind.collisionType == ECollisionType.Player && direction < 0 && hit.distance < HornGap) Honk();
            return;
        }
        if (PhysicsWorld.Raycast(from, forward, out hit, LookAhead, 1 << BlocksLayer) && hit.distance < BlockGap)
            speed += (0 - speed) * BrakeEase;
    }

    void FollowCar(RaycastHit hit)
    {
        if (hit.distance < CrashGap)
        {
            audioSHit.enabled = true;
            if (audioC != null) audioSHit.PlayOneShot(audioC);
            StopCar();
            return;
        }
        if (hit.distance >= FollowGap) return;
        var ahead = hit.collider.GetComponent<CarAI>();
        if (ahead != null && speed != 0 && speed > ahead.speed) speed += (ahead.speed - speed) * FollowEase;
    }

    void Honk()
    {
        if (!horned)
        {
            AudioManager.Instance?.HornClose();
            horned = true;
        }
        if (speed > HornSpeed) speed += (HornSpeed - speed) * BrakeEase;
    }

    float DrawOffset() => (direction < 0 ? GameRandom.Range(0.98f, 1.03f) : GameRandom.Range(0.95f, 1.15f)) + sideOffset;

    /// <summary>Aims at the lane point beside the next marker in the car's direction.</summary>
    void Aim(RoadManager road)
    {
        var next = road.planeIDs[currentPlane + direction];
        directionOfMovement = next.position + next.right * (offset * direction * zantoSide) - transform.position;
    }
}
