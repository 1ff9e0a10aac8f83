using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>
/// An eagle's fly-over: whatever enters its trigger sends the bird and its shadow sweeping over
/// for 2.25 s, its animator playing; then both and the fly-over itself are hidden until shown again.
/// </summary>
public class EagleStart : Behaviour
{
    public const float FlightSeconds = 2.25f;

    public GameObject? eagle, eagleShadow;
    public Animator? anim;
    // The flight's end on a plain timer, so a fly-over allocates nothing.
    GameTimer landing;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        Fold();
    }

    // A fly-over cut short when the road took its post away folds up again when laid anew.
    protected override void OnEnable()
    {
        landing.Stop();
        Fold();
    }

    void Fold()
    {
        if (anim != null) anim.enabled = false;
        eagle?.SetActive(false);
        eagleShadow?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (anim != null) anim.enabled = true;
        eagle?.SetActive(true);
        eagleShadow?.SetActive(true);
        // A second crossing during the flight does not lengthen it.
        if (!landing.IsRunning) landing.Start(FlightSeconds);
    }

    protected override void Update()
    {
        if (!landing.RanOut()) return;
        Fold();
        gameObject.SetActive(false);
    }
}
