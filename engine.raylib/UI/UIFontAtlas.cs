using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineFont = Zanto.Engine.UI.Font;

namespace Zanto.Engine.Raylib.UI;

/// <summary>
/// One font baked at one pixel size. It starts with printable ASCII and is baked again, with
/// the new characters added, the first time a character it lacks is drawn, so every script the
/// font covers shows without baking thousands of glyphs at every size. A bake known to come can
/// have its characters drawn ahead on a worker, so the bake itself only uploads the atlas.
/// </summary>
internal sealed unsafe class UIFontAtlas
{
    readonly EngineFont font;
    readonly int pixelSize;
    readonly List<int> wanted = new();
    readonly HashSet<int> wantedSet = new();
    readonly Dictionary<int, int> glyphIndex = new();
    Raylib_cs.Font baked;
    bool loaded;
    int bakedCount;
    // The characters drawn ahead on a worker, and how many of those wanted they are.
    FontRaster? raster;
    int rasterCount;

    public UIFontAtlas(EngineFont font, int pixelSize)
    {
        this.font = font;
        this.pixelSize = pixelSize;
        for (int c = 32; c < 127; c++) Want(c);
    }

    public int PixelSize => pixelSize;
    public Texture2D Texture => baked.Texture;
    public int Padding => baked.GlyphPadding;

    /// <summary>How many characters the atlas bakes: those baked and those waiting for the next bake.</summary>
    public int WantedCount => wanted.Count;

    /// <summary>True until the characters wanted so far are baked.</summary>
    public bool Stale => !loaded || bakedCount != wanted.Count;

    /// <summary>Adds a character the font has to the next bake; false when it is already wanted.</summary>
    public bool Want(int codepoint)
    {
        if (!wantedSet.Add(codepoint)) return false;
        wanted.Add(codepoint);
        return true;
    }

    /// <summary>The baked glyph for a character, baking again first if it is new; false when the font has no such glyph.</summary>
    public bool TryGet(int codepoint, out GlyphInfo glyph, out Rectangle rec)
    {
        if (!loaded || (!glyphIndex.ContainsKey(codepoint) && (wantedSet.Contains(codepoint) ? Stale : font.HasGlyph(codepoint))))
        {
            if (font.HasGlyph(codepoint)) Want(codepoint);
            Bake();
        }
        if (!glyphIndex.TryGetValue(codepoint, out int i)) { glyph = default; rec = default; return false; }
        glyph = baked.Glyphs[i];
        rec = baked.Recs[i];
        return true;
    }

    /// <summary>Starts drawing the characters wanted so far on a worker, unless they are baked or being drawn already.</summary>
    public void DrawAhead()
    {
        if (!Stale || raster != null && rasterCount == wanted.Count) return;
        raster?.Drop();
        rasterCount = wanted.Count;
        raster = FontRaster.Start(font.data, pixelSize, wanted.ToArray());
    }

    /// <summary>True while a worker is drawing the characters wanted so far.</summary>
    public bool DrawingAhead => raster is { IsDrawn: false } && rasterCount == wanted.Count;

    /// <summary>Bakes the characters wanted so far; drawing bakes again when it meets a new one.</summary>
    public void Bake()
    {
        UnloadBaked();
        var codepoints = wanted.ToArray();
        bakedCount = codepoints.Length;
        if (!TakeRaster(codepoints.Length, out baked)) baked = LoadFontFromMemory(".ttf", font.data, pixelSize, codepoints, codepoints.Length);
        loaded = true;
        SetTextureFilter(baked.Texture, TextureFilter.Bilinear);
        glyphIndex.Clear();
        for (int i = 0; i < baked.GlyphCount; i++) glyphIndex[baked.Glyphs[i].Value] = i;
    }

    // The characters drawn ahead, when the worker is done with them and they are the ones wanted now.
    bool TakeRaster(int count, out Raylib_cs.Font font)
    {
        var drawn = raster;
        raster = null;
        font = default;
        if (drawn == null) return false;
        if (rasterCount == count) return drawn.TryTake(out font);
        drawn.Drop();
        return false;
    }

    void DropRaster()
    {
        raster?.Drop();
        raster = null;
    }

    void UnloadBaked()
    {
        if (loaded) UnloadFont(baked);
        loaded = false;
    }

    public void Unload()
    {
        UnloadBaked();
        DropRaster();
    }
}
