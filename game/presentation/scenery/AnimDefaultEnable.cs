using Zanto.Engine.Anim;
using Zanto.Engine.Objects;

/// <summary>Gives its animator's "enabled" switch a set value each time the object is shown.</summary>
public class AnimDefaultEnable : Behaviour
{
    const string EnabledParameter = "enabled";

    public bool animEnabled;
    public Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => SetEnabled(animEnabled);

    public void SetEnabled(bool isEnabled)
    {
        animEnabled = isEnabled;
        animator?.SetBool(EnabledParameter, isEnabled);
    }
}
