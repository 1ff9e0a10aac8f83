using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>Dresses a car part in its own material or in the grey of a car the player does not have.</summary>
public class LockedMaterial : Behaviour
{
    public Material? standardMaterial, lockedMaterial;

    public void ChangeLocked(bool locked)
    {
        if (GetComponent<MeshRenderer>() is { } renderer && (locked ? lockedMaterial : standardMaterial) is { } material)
            renderer.sharedMaterial = material;
    }
}
