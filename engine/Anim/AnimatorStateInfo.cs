namespace Zanto.Engine.Anim;

/// <summary>What an animator is playing: the state, how far into it, and how long it lasts.</summary>
public readonly record struct AnimatorStateInfo(string name, int nameHash, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => Animator.StringToHash(stateName) == nameHash;
}
