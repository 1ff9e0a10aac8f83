namespace Zanto.Engine.Anim;

/// <summary>A named parameter of an animator controller with its value when the animator starts or is reset.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
{
    public int nameHash { get; } = Animator.StringToHash(name);
}
