namespace Zanto.Engine.Anim;

/// <summary>A named state of an animator controller, lasting a given time, with its outgoing transitions.</summary>
public sealed class AnimatorState
{
    readonly AnimatorController controller;
    internal readonly List<AnimatorTransition> transitionList = new();
    internal readonly List<StateMachineBehaviour> behaviourList = new();

    internal AnimatorState(AnimatorController controller, AnimatorControllerLayer layer, string name, float duration, bool loop)
    {
        if (!(duration > 0)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "State '" + name + "' needs a positive duration");
        this.controller = controller; this.layer = layer; this.name = name; this.duration = duration; this.loop = loop;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    /// <summary>The layer the state plays on.</summary>
    public AnimatorControllerLayer layer { get; }
    public int nameHash { get; }

    /// <summary>Seconds one play of the state lasts; normalised time 1 is its end.</summary>
    public float duration { get; }

    /// <summary>A looping state plays over and over; its normalised time keeps counting plays.</summary>
    public bool loop { get; }

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    /// <summary>
    /// Adds a transition to another state, tested in the order added. Without an exit time it
    /// needs at least one condition.
    /// </summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float? exitTime = null)
    {
        if (destination.layer != layer) throw new ArgumentException("State '" + destination.name + "' is on another layer than '" + name + "'", nameof(destination));
        var t = new AnimatorTransition(controller, destination, exitTime);
        transitionList.Add(t);
        return t;
    }

    /// <summary>The behaviours told when an animator enters or leaves this state.</summary>
    public IReadOnlyList<StateMachineBehaviour> behaviours => behaviourList;

    public AnimatorState AddStateMachineBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviourList.Add(behaviour);
        return this;
    }

    public override string ToString() => name;
}
