namespace Zanto.Engine.Render;

/// <summary>
/// A surface painted by its mesh's vertex colours instead of multiplied by them, as a road is:
/// red blends the material's own look (texture × colour) into the flat "_DirtColor", and green,
/// where it stands above red, lays a dashed line in "_LineColor" down the middle of the texture's
/// u, one dash per half repeat of v. Both are plain colour properties, so a copied material keeps
/// its blend; a material without "_DirtColor" multiplies by its vertex colours as before.
/// </summary>
public static class SurfaceBlend
{
    public const string DirtColor = "_DirtColor", LineColor = "_LineColor";

    /// <summary>Turns the blend on for <paramref name="material"/>, which then reads its vertex colours as the mask.</summary>
    public static Material Give(Material material, Color dirt, Color line)
    {
        material.SetColor(DirtColor, dirt);
        material.SetColor(LineColor, line);
        return material;
    }

    public static bool Has(Material material) => material.HasProperty(DirtColor);
}
