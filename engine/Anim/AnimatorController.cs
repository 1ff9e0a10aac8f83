namespace Zanto.Engine.Anim;

/// <summary>
/// The definition an animator plays: parameters with defaults, and one or more layers of states
/// with transitions between them, all layers reading the same parameters. The base layer (0)
/// is the one <see cref="AddState"/> fills; its first state is where an animator starts. One
/// controller can drive many animators; each keeps its own values.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameterList = new();
    readonly List<AnimatorControllerLayer> layerList = new();
    readonly Dictionary<int, int> parameterByHash = new();

    public AnimatorController(string name)
    {
        this.name = name;
        layerList.Add(new AnimatorControllerLayer(this, "Base Layer", 0));
    }

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>The base layer's states.</summary>
    public IReadOnlyList<AnimatorState> states => layerList[0].states;
    public AnimatorState? defaultState => layerList[0].defaultState;

    /// <summary>Transitions of the base layer tested before the current state's, from whichever state is playing (except their own destination).</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => layerList[0].anyStateTransitions;

    /// <summary>Adds a layer after the others; it plays its own states over the shared parameters.</summary>
    public AnimatorControllerLayer AddLayer(string layer)
    {
        var l = new AnimatorControllerLayer(this, layer, layerList.Count);
        layerList.Add(l);
        return l;
    }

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

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string state, float duration, bool loop = false) => layerList[0].AddState(state, duration, loop);

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination) => layerList[0].AddAnyStateTransition(destination);

    /// <summary>The state of that name on the first layer that has one.</summary>
    public AnimatorState? FindState(int nameHash)
    {
        foreach (var layer in layerList)
            if (layer.FindState(nameHash) is { } s) return s;
        return null;
    }

    internal int ParameterIndex(int hash, string? nameForError) =>
        parameterByHash.TryGetValue(hash, out int index) ? index
        : throw new ArgumentException("Controller '" + name + "' has no parameter " + (nameForError != null ? "'" + nameForError + "'" : "with hash " + hash));
}
