using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

/// <summary>Objects shown only while a gamepad controls the game; the gamepad detection switches them.</summary>
public class SwitchOnOff : Behaviour
{
    static SwitchOnOff() => Engine.OnReset(() => { Instance = null; isControllerOn = false; });

    /// <summary>The last switched state, so a switch created later catches up.</summary>
    public static bool isControllerOn;

    public static SwitchOnOff? Instance { get; private set; }

    public List<GameObject?> objectsOn = new();

    protected override void Awake() => Instance = this;

    protected override void Start() => ObjectsToggle(isControllerOn);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ObjectsToggle(bool switchOn)
    {
        isControllerOn = switchOn;
        foreach (var go in objectsOn)
            if (Alive(go)) go!.SetActive(switchOn);
    }
}
