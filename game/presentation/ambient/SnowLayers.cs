using System.Numerics;
using Zanto.Engine.Render;

/// <summary>Writes the two snow layers' offsets to their shared materials, in place.</summary>
public static class SnowLayers
{
    public static void Apply(MeshRenderer? snow1, MeshRenderer? snow2, Vector2 offset1, Vector2 offset2)
    {
        if (snow1 != null) snow1.sharedMaterial.mainTextureOffset = offset1;
        if (snow2 != null) snow2.sharedMaterial.mainTextureOffset = offset2;
    }
}
