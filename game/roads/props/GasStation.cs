/*
 * Lets a stop be collected once by pairing an animator flag with its trigger collider: PickupGas
 * sets the flag and disables the trigger, and ResetGas undoes both.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>A road-side stop whose trigger gives its pick-up once.</summary>
public class GasStation : Behaviour
{
    static readonly int Collected = Animator.StringToHash("collected");

    public Animator? gas;
    public Collider? trig;

    protected override void Awake() => trig = GetComponent<Collider>();

    protected override void OnEnable()
    {
        // Rearms the trigger only; clearing the animator flag is left to ResetGas.
        if (trig != null) trig.enabled = true;
    }

    public void PickupGas()
    {
        gas?.SetBool(Collected, true);
        if (trig != null) trig.enabled = false;
    }

    public void ResetGas()
    {
        gas?.SetBool(Collected, false);
        if (trig != null) trig.enabled = true;
    }
}
