using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;

/// <summary>Grows its object from nothing to full size over its animator's playing state, for a blast or a pop.</summary>
public class Swell : Behaviour
{
    public float fullScale = 2.5f;

    protected override void Awake() => GetComponent<Animator>()?.AddDriver(Drive);

    void Drive(Animator animator)
    {
        float u = Math.Clamp(animator.normalizedTime, 0f, 1f);
        transform.localScale = Vector3.One * (fullScale * MathF.Sqrt(u));
    }
}
