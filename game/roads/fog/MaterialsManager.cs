using Car;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Roads;

/// <summary>The fog and material presets of a location: one preset per difficulty step, and the junkyard tint.</summary>
public class MaterialsManager : Behaviour
{
    static MaterialsManager() => Engine.OnReset(() => Instance = null);

    public static MaterialsManager? Instance { get; private set; }

    /// <summary>The fog preset blended to last.</summary>
    public int currentFog;

    /// <summary>The junkyard tint of the road is on.</summary>
    public bool junkyardColor;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ChangeFog(int index, CarObject? car) => currentFog = index;

    public void JunkyardColor(bool on) => junkyardColor = on;
}
