using Zanto.Engine.Objects;

namespace Zanto.Engine.Anim;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, moves
/// between states as the transitions say, once per frame after Update in scaled time, and then
/// calls its drivers, which turn the state or the parameters into something visible (a scale, a
/// fade, a pose). Disabling the component freezes it; switching its object off and on again
/// starts it over from the defaults.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? definition;
    float[] values = [];
    AnimatorState? state;
    float stateTime;
    readonly List<Action<Animator>> drivers = new();

    /// <summary>A stable hash of a parameter or state name; hash once and pass it to the setters.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    public AnimatorController? controller
    {
        get => definition;
        set { definition = value; Rewind(); }
    }

    /// <summary>How fast the states play: 1 is their own pace, 0 holds them where they are.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Seconds into the playing state; setting it moves the state's play to that time.</summary>
    public float playbackTime
    {
        get => stateTime;
        set => stateTime = MathF.Max(0, value);
    }

    /// <summary>The playing state's name, or "" without a controller.</summary>
    public string currentStateName => state?.name ?? "";

    /// <summary>Plays of the current state so far: 0 at its start, 1 at its end, beyond 1 after.</summary>
    public float normalizedTime => state == null ? 0 : stateTime / state.duration;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return state == null ? default : Info(state);
    }

    public void SetFloat(string name, float value) => Set(Index(StringToHash(name), name, AnimatorParameterType.Float), value);
    public void SetFloat(int hash, float value) => Set(Index(hash, null, AnimatorParameterType.Float), value);
    public float GetFloat(string name) => values[Index(StringToHash(name), name, AnimatorParameterType.Float)];
    public float GetFloat(int hash) => values[Index(hash, null, AnimatorParameterType.Float)];

    public void SetInteger(string name, int value) => Set(Index(StringToHash(name), name, AnimatorParameterType.Int), value);
    public void SetInteger(int hash, int value) => Set(Index(hash, null, AnimatorParameterType.Int), value);
    public int GetInteger(string name) => (int)values[Index(StringToHash(name), name, AnimatorParameterType.Int)];
    public int GetInteger(int hash) => (int)values[Index(hash, null, AnimatorParameterType.Int)];

    public void SetBool(string name, bool value) => Set(Index(StringToHash(name), name, AnimatorParameterType.Bool), value ? 1 : 0);
    public void SetBool(int hash, bool value) => Set(Index(hash, null, AnimatorParameterType.Bool), value ? 1 : 0);
    public bool GetBool(string name) => values[Index(StringToHash(name), name, AnimatorParameterType.Bool)] != 0;
    public bool GetBool(int hash) => values[Index(hash, null, AnimatorParameterType.Bool)] != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string name) => Set(Index(StringToHash(name), name, AnimatorParameterType.Trigger), 1);
    public void SetTrigger(int hash) => Set(Index(hash, null, AnimatorParameterType.Trigger), 1);
    public void ResetTrigger(string name) => Set(Index(StringToHash(name), name, AnimatorParameterType.Trigger), 0);
    public void ResetTrigger(int hash) => Set(Index(hash, null, AnimatorParameterType.Trigger), 0);

    /// <summary>True while a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => values[Index(StringToHash(name), name, AnimatorParameterType.Trigger)] != 0;

    /// <summary>Jumps to a state, at a normalised time into it (0 is its start).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0) => Play(stateHash, layer, normalizedTime, null);

    void Play(int hash, int layer, float at, string? nameForError)
    {
        if (layer != -1) CheckLayer(layer);
        var c = Controller();
        state = c.FindState(hash) ?? throw new ArgumentException("Controller '" + c.name + "' of '" + name + "' has no state " + (nameForError != null ? "'" + nameForError + "'" : "with hash " + hash));
        stateTime = at * state.duration;
    }

    /// <summary>Adds a hook called after each of the animator's updates, to drive a visual from its state.</summary>
    public void AddDriver(Action<Animator> driver) => drivers.Add(driver);
    public void RemoveDriver(Action<Animator> driver) => drivers.Remove(driver);

    /// <summary>Advances the state machine by the given seconds and runs the drivers.</summary>
    internal void Advance(float seconds)
    {
        if (definition == null) return;
        // A controller of parameters alone (no states) still drives its visuals.
        if (state != null)
        {
            stateTime += seconds * speed;
            TryTransition();
        }
        for (int i = 0; i < drivers.Count; i++) drivers[i](this);
    }

    void TryTransition()
    {
        var c = definition!;
        foreach (var t in c.anyStateList)
            if (t.destination != state && t.CanFire(normalizedTime, values)) { Enter(t); return; }
        foreach (var t in state!.transitionList)
            if (t.CanFire(normalizedTime, values)) { Enter(t); return; }
    }

    void Enter(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (definition!.parameters[conditions[i].parameterIndex].type == AnimatorParameterType.Trigger) values[conditions[i].parameterIndex] = 0;
        var left = state!;
        var leftInfo = Info(left);
        state = t.destination;
        stateTime = 0;
        for (int i = 0; i < left.behaviourList.Count; i++) left.behaviourList[i].OnStateExit(this, leftInfo, 0);
        var entered = state;
        for (int i = 0; i < entered.behaviourList.Count; i++) entered.behaviourList[i].OnStateEnter(this, Info(entered), 0);
    }

    AnimatorStateInfo Info(AnimatorState s) => new(s.name, s.nameHash, s == state ? normalizedTime : stateTime / s.duration, s.duration, s.loop);

    protected override void OnEnable() => AnimatorSystem.Add(this);

    protected override void OnDisable()
    {
        AnimatorSystem.Remove(this);
        if (!gameObject.activeInHierarchy) Rewind();
    }

    /// <summary>Back to the controller's defaults and its first state.</summary>
    void Rewind()
    {
        if (definition == null) { values = []; state = null; stateTime = 0; return; }
        if (values.Length != definition.parameters.Count) values = new float[definition.parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = definition.parameters[i].defaultValue;
        state = definition.defaultState;
        stateTime = 0;
    }

    void Set(int index, float value) => values[index] = value;

    int Index(int hash, string? nameForError, AnimatorParameterType type)
    {
        var c = Controller();
        int index = c.ParameterIndex(hash, nameForError);
        var actual = c.parameters[index].type;
        if (actual != type) throw new ArgumentException("Parameter '" + c.parameters[index].name + "' of controller '" + c.name + "' is a " + actual + ", not a " + type);
        return index;
    }

    AnimatorController Controller() => definition ?? throw new InvalidOperationException("Animator on '" + name + "' has no controller");

    void CheckLayer(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer, 0");
    }
}
