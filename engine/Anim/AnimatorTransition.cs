namespace Zanto.Engine.Anim;

/// <summary>
/// A move to another state once every condition holds and, with an exit time, once the state
/// has played that far (in normalised time, 1 = one full play). Transitions are instant.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float? exitTime)
    {
        this.controller = controller;
        this.destination = destination;
        hasExitTime = exitTime.HasValue;
        this.exitTime = exitTime ?? 0;
    }

    public AnimatorState destination { get; }
    public bool hasExitTime { get; }
    public float exitTime { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Adds a condition; the mode must suit the parameter's type.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        int index = controller.ParameterIndex(Animator.StringToHash(parameter), parameter);
        var type = controller.parameters[index].type;
        bool fits = mode switch
        {
            AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
            _ => type == AnimatorParameterType.Int,
        };
        if (!fits) throw new ArgumentException("Condition " + mode + " does not suit the " + type + " parameter '" + parameter + "' of controller '" + controller.name + "'", nameof(mode));
        conditionList.Add(new AnimatorCondition(mode, index, threshold));
        return this;
    }

    internal bool CanFire(float normalizedTime, float[] values)
    {
        if (hasExitTime && normalizedTime < exitTime) return false;
        if (!hasExitTime && conditionList.Count == 0) return false;
        for (int i = 0; i < conditionList.Count; i++)
            if (!conditionList[i].Holds(values[conditionList[i].parameterIndex])) return false;
        return true;
    }
}
