using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>The paint of a menu car, put on the material its parts share, and the switch between its plain and cool model.</summary>
public class MenuCarMaterial : Behaviour
{
    public MeshRenderer? rend;
    public GameObject? defaultCar, coolCar;

    public void ChangeColor(Texture? texture) => rend?.sharedMaterial.SetTexture("_MainTex", texture);

    /// <summary>Shows the cool model or the plain one; nothing unless both are given.</summary>
    public void ChangeType(bool isCool)
    {
        if (defaultCar == null || coolCar == null) return;
        coolCar.SetActive(isCool);
        defaultCar.SetActive(!isCool);
    }
}
