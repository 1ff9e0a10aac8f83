using Zanto.Engine.Objects;

namespace Zanto.Engine.Anim;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, moves
/// between states as the transitions say, once per frame after Update in scaled time, and then
/// calls its drivers, which turn the state or the parameters into something visible (a scale, a
/// fade, a pose). Disabling the component freezes it; switching its object off and on again
/// starts it over from the defaults. Each layer of the controller has its own current state and
/// time; the parameters are shared, so one trigger can move several layers.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? definition;
    float[] values = [];
    AnimatorState?[] states = [];
    float[] stateTimes = [];
    bool[] consumed = [];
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

    /// <summary>Seconds into the base layer's playing state; setting it moves the state's play to that time.</summary>
    public float playbackTime
    {
        get => stateTimes.Length > 0 ? stateTimes[0] : 0;
        set { if (stateTimes.Length > 0) stateTimes[0] = MathF.Max(0, value); }
    }

    /// <summary>The base layer's playing state's name, or "" without a controller.</summary>
    public string currentStateName => states.Length > 0 ? states[0]?.name ?? "" : "";

    /// <summary>Plays of the base layer's current state so far: 0 at its start, 1 at its end, beyond 1 after.</summary>
    public float normalizedTime => NormalizedTime(0);

    /// <summary>The number of layers of the controller; 0 without one.</summary>
    public int layerCount => definition?.layers.Count ?? 0;

    /// <summary>What the layer plays: its state, how far into it, and how long one play of it lasts.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        var state = layer < states.Length ? states[layer] : null;
        return state == null ? default : Info(layer, state);
    }

    float NormalizedTime(int layer) => layer < states.Length && states[layer] is { } s ? stateTimes[layer] / s.duration : 0;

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

    /// <summary>Layer -1 plays the state on the first layer that has it.</summary>
    void Play(int hash, int layer, float at, string? nameForError)
    {
        if (layer != -1) CheckLayer(layer);
        var c = Controller();
        var state = (layer == -1 ? c.FindState(hash) : c.layers[layer].FindState(hash))
            ?? throw new ArgumentException("Controller '" + c.name + "' of '" + name + "' has no state " + (nameForError != null ? "'" + nameForError + "'" : "with hash " + hash)
                + (layer == -1 ? "" : " on layer " + layer));
        states[state.layer.index] = state;
        stateTimes[state.layer.index] = at * state.duration;
    }

    /// <summary>Adds a hook called after each of the animator's updates, to drive a visual from its state.</summary>
    public void AddDriver(Action<Animator> driver) => drivers.Add(driver);
    public void RemoveDriver(Action<Animator> driver) => drivers.Remove(driver);

    /// <summary>Advances the state machine by the given seconds and runs the drivers.</summary>
    internal void Advance(float seconds)
    {
        if (definition == null) return;
        // A controller of parameters alone (no states) still drives its visuals.
        for (int layer = 0; layer < states.Length; layer++)
        {
            if (states[layer] == null) continue;
            stateTimes[layer] += seconds * speed;
            TryTransition(layer);
        }
        // Every layer sees this frame's triggers; those a transition took are cleared afterwards.
        for (int i = 0; i < consumed.Length; i++)
        {
            if (!consumed[i]) continue;
            values[i] = 0;
            consumed[i] = false;
        }
        for (int i = 0; i < drivers.Count; i++) drivers[i](this);
    }

    void TryTransition(int layer)
    {
        var state = states[layer]!;
        float time = NormalizedTime(layer);
        var anyState = state.layer.anyStateList;
        for (int i = 0; i < anyState.Count; i++)
            if (anyState[i].destination != state && anyState[i].CanFire(time, values)) { Enter(layer, anyState[i]); return; }
        for (int i = 0; i < state.transitionList.Count; i++)
            if (state.transitionList[i].CanFire(time, values)) { Enter(layer, state.transitionList[i]); return; }
    }

    void Enter(int layer, AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (definition!.parameters[conditions[i].parameterIndex].type == AnimatorParameterType.Trigger) consumed[conditions[i].parameterIndex] = true;
        var left = states[layer]!;
        var leftInfo = Info(layer, left);
        states[layer] = t.destination;
        stateTimes[layer] = 0;
        for (int i = 0; i < left.behaviourList.Count; i++) left.behaviourList[i].OnStateExit(this, leftInfo, layer);
        var entered = t.destination;
        for (int i = 0; i < entered.behaviourList.Count; i++) entered.behaviourList[i].OnStateEnter(this, Info(layer, entered), layer);
    }

    AnimatorStateInfo Info(int layer, AnimatorState s) =>
        new(s.name, s.nameHash, s == states[layer] ? NormalizedTime(layer) : stateTimes[layer] / s.duration, s.duration, s.loop);

    protected override void OnEnable() => AnimatorSystem.Add(this);

    protected override void OnDisable()
    {
        AnimatorSystem.Remove(this);
        if (!gameObject.activeInHierarchy) Rewind();
    }

    /// <summary>Binds the animator afresh: back to the controller's defaults and each layer's first state.</summary>
    public void Rebind() => Rewind();

    /// <summary>Back to the controller's defaults and each layer's first state.</summary>
    void Rewind()
    {
        if (definition == null) { values = []; consumed = []; states = []; stateTimes = []; return; }
        if (values.Length != definition.parameters.Count)
        {
            values = new float[definition.parameters.Count];
            consumed = new bool[values.Length];
        }
        for (int i = 0; i < values.Length; i++) values[i] = definition.parameters[i].defaultValue;
        int layers = definition.layers.Count;
        if (states.Length != layers) { states = new AnimatorState?[layers]; stateTimes = new float[layers]; }
        for (int i = 0; i < layers; i++)
        {
            states[i] = definition.layers[i].defaultState;
            stateTimes[i] = 0;
        }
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
        int count = Math.Max(1, layerCount);
        if (layer < 0 || layer >= count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "The controller of '" + name + "' has layers 0 to " + (count - 1));
    }
}
