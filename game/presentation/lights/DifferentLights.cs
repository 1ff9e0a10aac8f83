using System.Collections;
using Car;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Presentation;

/// <summary>
/// A location's headlight textures for the player car: one per fog preset. The car gets the
/// first one a frame after it is found, and the fog's changes and reset switch between them.
/// </summary>
public class DifferentLights : Behaviour, ITextureKeeper
{
    public Texture?[] newLights = [];
    public int firstTexture;

    /// <summary>The car whose lights change; found once the scene has one.</summary>
    public CarObject? carObject;

    /// <summary>The light texture last handed to the car; -1 for none yet.</summary>
    public int current = -1;

    protected override void Start() => RunRoutine(FindCar());

    IEnumerator FindCar()
    {
        while (carObject == null)
        {
            carObject = ObjectSearch.FindFirst<CarObject>(includeInactive: false);
            if (carObject == null) yield return null;
        }
        yield return null;
        ChangeLights(firstTexture);
    }

    /// <summary>The car takes light texture <paramref name="index"/> of the list; nothing while no car is known or past the list.</summary>
    public void ChangeLights(int index)
    {
        if (carObject == null || index < 0 || index >= newLights.Length) return;
        current = index;
        carObject.ChangeLights(newLights[index]);
    }

    public void ResetLights() => ChangeLights(firstTexture);

    /// <summary>Every preset's texture, uploaded with the scene: only the first is on the car's lights before a fog change.</summary>
    public void AddTexturesTo(ICollection<Texture> into)
    {
        foreach (var texture in newLights)
            if (texture != null) into.Add(texture);
    }
}
