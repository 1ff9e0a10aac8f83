using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.Render;

/// <summary>Draws one GPU texture over the whole of a framebuffer, scaled to fit, replacing what was there.</summary>
internal static class TextureBlit
{
    public static void Into(Texture2D source, RenderTexture2D destination)
    {
        BeginTextureMode(destination);
        // A copy replaces the pixels, alpha included, rather than blending over them.
        Rlgl.DisableColorBlend();
        var dest = new Rectangle(0, 0, destination.Texture.Width, destination.Texture.Height);
        // Both are stored bottom row first; a negative source height keeps the picture upright.
        DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        EndTextureMode();
        Rlgl.EnableColorBlend();
    }
}
