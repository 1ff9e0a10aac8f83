using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Data;

namespace ZANTO.Run;

/// <summary>
/// Takes a road-side piece out of zen runs: its colliders off and its objects hidden. It
/// remembers what it switched off and brings exactly that back when the piece is shown again in
/// a normal run, so a pooled piece used once in zen does not stay a ghost; what something else
/// switched off stays as it is.
/// </summary>
public class ZenOff : Behaviour
{
    public Collider[] colliders = [];
    public GameObject[] objects = [];

    readonly List<Collider> switchedOff = new();
    readonly List<GameObject> hidden = new();

    protected override void OnEnable()
    {
        if (ScoresManager.isZenMode) SwitchOff();
        else BringBack();
    }

    void SwitchOff()
    {
        foreach (var c in colliders)
        {
            if (c == null || !c.enabled) continue;
            c.enabled = false;
            switchedOff.Add(c);
        }
        foreach (var o in objects)
        {
            if (o == null || !o.activeSelf) continue;
            o.SetActive(false);
            hidden.Add(o);
        }
    }

    void BringBack()
    {
        foreach (var c in switchedOff) if (EngineObject.Alive(c)) c.enabled = true;
        foreach (var o in hidden) if (EngineObject.Alive(o)) o.SetActive(true);
        switchedOff.Clear();
        hidden.Clear();
    }
}
