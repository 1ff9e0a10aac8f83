using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;

/// <summary>
/// Shows an animal's idle action: while its animator plays <see cref="state"/>, the part (a head,
/// a neck) bows by up to <see cref="bow"/> degrees and comes back up by the state's end.
/// </summary>
public class IdlePose : Behaviour
{
    public Transform? part;
    public string state = "";
    public Vector3 bow;
    int stateHash;
    Quaternion rest;

    protected override void Awake()
    {
        stateHash = Animator.StringToHash(state);
        if (part != null) rest = part.localRotation;
        GetComponent<Animator>()?.AddDriver(Drive);
    }

    void Drive(Animator animator)
    {
        if (part == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        float dip = info.nameHash == stateHash ? MathF.Sin(MathF.PI * Math.Clamp(info.normalizedTime, 0f, 1f)) : 0;
        part.localRotation = rest * Rotation.Euler(bow * dip);
    }
}
