using Zanto.Engine.Render;

namespace Utilities;

public static class MaterialUtility
{
    /// <summary>Gives the material the other material's shader and property values, through the engine's material copy.</summary>
    public static void CopyPropertiesAndShaderFromMaterial(Material material, Material other) => material.CopyPropertiesFromMaterial(other);
}
