using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>The super cap at the end of a coin run: hidden until its five linked caps are taken.</summary>
public class HiddenCap : Behaviour
{
    public const int LinkedCaps = 5;
    static readonly int Visible = Animator.StringToHash("visible");

    public Animator? anim;
    public int capsCollected;
    public Collider? coll;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        coll = GetComponent<Collider>();
    }

    protected override void OnEnable()
    {
        if (coll != null) coll.enabled = false;
        capsCollected = LinkedCaps;
    }

    /// <summary>One linked cap was taken; the fifth shows the super cap.</summary>
    public void CapCollected()
    {
        if (capsCollected-- == 1) ShowCap();
    }

    public void ShowCap()
    {
        if (coll != null) coll.enabled = true;
        anim?.SetBool(Visible, true);
    }
}
