using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Presentation;

/// <summary>
/// The paint of a traffic car model: the material its cars share blends its second texture in by
/// the colour value, which the car sets for the road's look before it comes onto the road.
/// </summary>
public class CarAIVisual : Behaviour
{
    public const string ValueProperty = "_Value";

    public float currentColor;
    public Material? sharedMaterial;

    protected override void OnEnable() => sharedMaterial?.SetFloat(ValueProperty, currentColor);
}
