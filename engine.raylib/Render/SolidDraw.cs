using Raylib_cs;
using Zanto.Engine.Render;
using EngineMaterial = Zanto.Engine.Render.Material;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Opaque pieces drawn with blending off. raylib leaves blending on for everything, so each
/// sample of an opaque piece also read the colour under it and mixed it back in at nothing: on a
/// software rasteriser that read is a good share of a sample's cost. A piece is drawn this way
/// only when the world shader's alpha comes out exactly 1 on every fragment (an opaque kind, a
/// whole tint, textures without see-through texels, and vertex colours without any where the
/// material multiplies by them), because then blending gave exactly the colour drawn, and the
/// picture is the same to the bit.
/// </summary>
internal static class SolidDraw
{
    /// <summary>What a material's fragments need to be wholly opaque.</summary>
    public enum Need
    {
        /// <summary>Blended by its kind, or see-through in its tint or one of its textures.</summary>
        Blending,
        /// <summary>Opaque whatever the mesh.</summary>
        Nothing,
        /// <summary>Opaque where the mesh's vertex colours are: the material multiplies by them.</summary>
        WholeVertexAlpha,
    }

    static bool off;

    public static Need Of(EngineMaterial m)
    {
        if (m.shader is not (ShaderKind.Lit or ShaderKind.Unlit) || m.color.a < 1f) return Need.Blending;
        if (!RaylibTextures.IsOpaque(m.mainTexture)) return Need.Blending;
        var second = m.GetTexture("_SecTex");
        if (second != null && m.GetFloat("_Value") > 0f && !RaylibTextures.IsOpaque(second)) return Need.Blending;
        // A road's vertex colours are its masks, never multiplied in.
        return m.useVertexColors && !SurfaceBlend.Has(m) ? Need.WholeVertexAlpha : Need.Nothing;
    }

    public static bool Solid(Need need, GpuMesh mesh) => need == Need.Nothing || (need == Need.WholeVertexAlpha && mesh.WholeAlpha);

    /// <summary>Turns blending off for solid pieces and back on for the rest; call with false when the pieces are drawn.</summary>
    public static void Set(bool solid)
    {
        if (solid == off) return;
        // Quads still waiting in raylib's batch were made for the blending of their time.
        Rlgl.DrawRenderBatchActive();
        if (solid) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        off = solid;
    }
}
