using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>Puts a texture on a garage part's own copy of its material, leaving the parts that share the material alone.</summary>
public class GarageBox : Behaviour
{
    public MeshRenderer? render;

    protected override void Awake() => render = GetComponent<MeshRenderer>();

    public void ChangeMaterial(Texture? texture)
    {
        if (render != null) render.material.mainTexture = texture;
    }
}
