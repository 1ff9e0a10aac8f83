namespace Zanto.Engine.Anim;

/// <summary>
/// One layer of an animator controller: its own states and transitions, played side by side with
/// the other layers over the controller's shared parameters. The first state added is where the
/// layer starts.
/// </summary>
public sealed class AnimatorControllerLayer
{
    readonly AnimatorController controller;
    internal readonly List<AnimatorState> stateList = new();
    internal readonly List<AnimatorTransition> anyStateList = new();

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index)
    {
        this.controller = controller;
        this.name = name;
        this.index = index;
    }

    public string name { get; }

    /// <summary>The layer's place in the controller; 0 is the base layer.</summary>
    public int index { get; }

    public IReadOnlyList<AnimatorState> states => stateList;
    public AnimatorState? defaultState => stateList.Count > 0 ? stateList[0] : null;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;

    public AnimatorState AddState(string state, float duration, bool loop = false)
    {
        if (FindState(Animator.StringToHash(state)) != null)
            throw new ArgumentException("Layer '" + name + "' of controller '" + controller.name + "' already has a state '" + state + "'", nameof(state));
        var s = new AnimatorState(controller, this, state, duration, loop);
        stateList.Add(s);
        return s;
    }

    /// <summary>A transition tested before the current state's, from whichever state of this layer is playing (except its own destination).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.layer != this) throw new ArgumentException("State '" + destination.name + "' is not on layer '" + name + "'", nameof(destination));
        var t = new AnimatorTransition(controller, destination, null);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in stateList) if (s.nameHash == nameHash) return s;
        return null;
    }
}
