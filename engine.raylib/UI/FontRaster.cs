using Raylib_cs;
using Zanto.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.UI;

/// <summary>
/// A font's characters at one pixel size, drawn and packed into one atlas image on a worker:
/// drawing them touches no GPU state, and only handing the atlas to the GPU needs the window's
/// thread. The window's thread never waits for it: it takes the raster once the worker is done,
/// and until then bakes as if there were none. The font it gives is the one raylib's own loading
/// from memory makes, save that each glyph keeps the picture it was drawn as instead of a copy cut
/// back out of the atlas (the UI draws from the atlas alone).
/// </summary>
internal sealed unsafe class FontRaster
{
    // The room raylib's own loading leaves around each character in the atlas.
    const int Padding = 4;
    const int Drawing = 0, Done = 1, Dropped = 2, Taken = 3;

    readonly byte[] data;
    readonly int pixelSize;
    readonly int[] codepoints;
    int state;
    // Written by the worker before it marks the raster done; no glyphs when the data held no font that could be drawn.
    GlyphInfo* glyphs;
    Rectangle* recs;
    Image atlas;

    FontRaster(byte[] data, int pixelSize, int[] codepoints)
    {
        this.data = data;
        this.pixelSize = pixelSize;
        this.codepoints = codepoints;
    }

    /// <summary>Starts drawing the characters of a TrueType font's data at a pixel size on a worker.</summary>
    public static FontRaster Start(byte[] data, int pixelSize, int[] codepoints)
    {
        var raster = new FontRaster(data, pixelSize, codepoints);
        ThreadPool.QueueUserWorkItem(static r => r.Draw(), raster, preferLocal: false);
        return raster;
    }

    void Draw()
    {
        try
        {
            fixed (byte* file = data)
            fixed (int* wanted = codepoints)
                glyphs = LoadFontData(file, data.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs != null)
            {
                Rectangle* packed = null;
                atlas = GenImageFontAtlas(glyphs, &packed, codepoints.Length, pixelSize, Padding, 0);
                recs = packed;
            }
        }
        catch (Exception e) { Log.Warning("[UI] The characters of a font could not be drawn ahead (" + e.Message + ")"); }
        if (Interlocked.CompareExchange(ref state, Done, Drawing) == Dropped) Free();
    }

    /// <summary>False while the worker is still drawing.</summary>
    public bool IsDrawn => Volatile.Read(ref state) != Drawing;

    /// <summary>
    /// The font with its atlas handed to the GPU, when the worker has drawn it; otherwise false,
    /// and the raster is dropped. On the window's thread only; the font is freed as any loaded one.
    /// </summary>
    public bool TryTake(out Raylib_cs.Font font)
    {
        font = default;
        if (Interlocked.CompareExchange(ref state, Taken, Done) != Done)
        {
            Drop();
            return false;
        }
        if (glyphs == null) return false;
        font = new Raylib_cs.Font
        {
            BaseSize = pixelSize, GlyphCount = codepoints.Length, GlyphPadding = Padding, Glyphs = glyphs, Recs = recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        return true;
    }

    /// <summary>Gives up a raster that will not be taken; the worker frees it if it is still drawing.</summary>
    public void Drop()
    {
        if (Interlocked.Exchange(ref state, Dropped) == Done) Free();
    }

    void Free()
    {
        if (glyphs == null) return;
        UnloadFontData(glyphs, codepoints.Length);
        MemFree(recs);
        UnloadImage(atlas);
    }
}
