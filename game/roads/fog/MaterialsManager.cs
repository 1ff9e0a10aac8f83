using Car;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace Roads;

/// <summary>The fog and material presets of a location: one preset per difficulty step, and the junkyard tint.</summary>
public class MaterialsManager : SceneSingleton<MaterialsManager>
{
    /// <summary>The fog preset blended to last.</summary>
    public int currentFog;

    /// <summary>The junkyard tint of the road is on.</summary>
    public bool junkyardColor;

    public void ChangeFog(int index, CarObject? car) => currentFog = index;

    public void JunkyardColor(bool on) => junkyardColor = on;
}
