using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Presentation;

/// <summary>A location's light textures for the car: one per fog preset, and the default to go back to.</summary>
public class DifferentLights : Behaviour
{
    public Texture?[] newLights = [];
    public int firstTexture;

    /// <summary>The light texture last handed to the car; -1 for none yet.</summary>
    public int current = -1;

    /// <summary>The car takes light texture <paramref name="index"/> of the list; an index past it changes nothing.</summary>
    public void ChangeLights(int index) => current = index >= 0 && index < newLights.Length ? index : current;

    public void ResetLights() => current = firstTexture;
}
