using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Objects shown only while a gamepad controls the game; the gamepad detection switches them.</summary>
public class SwitchOnOff : SceneSingleton<SwitchOnOff>
{
    static SwitchOnOff() => Engine.OnReset(() => isControllerOn = false);

    /// <summary>The last switched state, so a switch created later catches up.</summary>
    public static bool isControllerOn;

    public List<GameObject?> objectsOn = new();

    protected override void Start() => ObjectsToggle(isControllerOn);

    public void ObjectsToggle(bool switchOn)
    {
        isControllerOn = switchOn;
        foreach (var go in objectsOn)
            if (Alive(go)) go!.SetActive(switchOn);
    }
}
