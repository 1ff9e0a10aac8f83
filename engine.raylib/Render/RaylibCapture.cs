using Raylib_cs;
using Zanto.Engine.Capture;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;
using EngineTexture2D = Zanto.Engine.Render.Texture2D;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Reads pixels back for screen capture. It draws last, so a screen read sees the finished
/// frame with its UI, before the buffers swap.
/// </summary>
public sealed unsafe class RaylibCapture : IRaylibModule, ICaptureDevice
{
    public int Order => int.MaxValue;

    public void Init() => ScreenCapture.Install(this);

    public void BeforeFrame() { }

    public void Draw() => ScreenCapture.CompleteScreenReads();

    public void Shutdown() => ScreenCapture.Install(null);

    public EngineTexture2D ReadScreen()
    {
        // Whatever the modules drew in 2D may still wait in raylib's batch.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try { return ToTexture(image, topRowFirst: true, "Screen"); }
        finally { UnloadImage(image); }
    }

    public EngineTexture2D Read(RenderTexture source)
    {
        var image = LoadImageFromTexture(RaylibTextures.Get(source));
        // A framebuffer's rows come back bottom first, as our textures keep them.
        try { return ToTexture(image, topRowFirst: false, source.name); }
        finally { UnloadImage(image); }
    }

    static EngineTexture2D ToTexture(Image image, bool topRowFirst, string name)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        var texture = new EngineTexture2D(w, h) { name = name };
        var source = new ReadOnlySpan<Color32>(image.Data, w * h);
        var pixels = texture.GetPixels32();
        for (int y = 0; y < h; y++)
            source.Slice((topRowFirst ? h - 1 - y : y) * w, w).CopyTo(pixels.AsSpan(y * w, w));
        texture.Apply();
        return texture;
    }
}
