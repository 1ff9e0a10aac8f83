namespace Zanto.Engine.Anim;

/// <summary>
/// The definition an animator plays: parameters with defaults, states, and transitions between
/// them. The first state added is where an animator starts. One controller can drive many
/// animators; each keeps its own values.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly List<AnimatorParameter> parameterList = new();
    readonly List<AnimatorState> stateList = new();
    readonly Dictionary<int, int> parameterByHash = new();
    internal readonly List<AnimatorTransition> anyStateList = new();

    public string name { get; } = name;
    public IReadOnlyList<AnimatorParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;
    public AnimatorState? defaultState => stateList.Count > 0 ? stateList[0] : null;

    /// <summary>Transitions tested before the current state's, from whichever state is playing (except their own destination).</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;

    public AnimatorController AddFloat(string parameter, float defaultValue = 0) => Add(parameter, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string parameter, int defaultValue = 0) => Add(parameter, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string parameter, bool defaultValue = false) => Add(parameter, AnimatorParameterType.Bool, defaultValue ? 1 : 0);
    public AnimatorController AddTrigger(string parameter) => Add(parameter, AnimatorParameterType.Trigger, 0);

    AnimatorController Add(string parameter, AnimatorParameterType type, float defaultValue)
    {
        var p = new AnimatorParameter(parameter, type, defaultValue);
        if (!parameterByHash.TryAdd(p.nameHash, parameterList.Count))
            throw new ArgumentException("Controller '" + name + "' already has a parameter '" + parameter + "'", nameof(parameter));
        parameterList.Add(p);
        return this;
    }

    public AnimatorState AddState(string state, float duration, bool loop = false)
    {
        if (FindState(Animator.StringToHash(state)) != null) throw new ArgumentException("Controller '" + name + "' already has a state '" + state + "'", nameof(state));
        var s = new AnimatorState(this, state, duration, loop);
        stateList.Add(s);
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination, null);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in stateList) if (s.nameHash == nameHash) return s;
        return null;
    }

    internal int ParameterIndex(int hash, string? nameForError) =>
        parameterByHash.TryGetValue(hash, out int index) ? index
        : throw new ArgumentException("Controller '" + name + "' has no parameter " + (nameForError != null ? "'" + nameForError + "'" : "with hash " + hash));
}
