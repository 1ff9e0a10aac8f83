namespace Zanto.Engine.UI;

/// <summary>
/// A TrueType face for labels. Sizes are pixel heights from the highest ascender to the lowest
/// descender, as the backend bakes them; metrics come from the file itself, so layout runs the
/// same with and without a window.
/// </summary>
public sealed class Font
{
    readonly TrueTypeMetrics metrics;

    Font(string name, byte[] data)
    {
        this.name = name;
        this.data = data;
        metrics = new TrueTypeMetrics(data, name);
    }

    /// <summary>Reads a font from the bytes of a .ttf file.</summary>
    public static Font FromTrueType(byte[] data, string name) => new(name, data ?? throw new ArgumentNullException(nameof(data)));

    /// <summary>The face labels use when none is set; the game sets it at start-up.</summary>
    public static Font? Default { get; set; }

    public string name { get; }

    /// <summary>The file's bytes, for the backend to bake glyphs from.</summary>
    public byte[] data { get; }

    /// <summary>The face used for bold text, or this face (drawn as is) when none is set.</summary>
    public Font? bold { get; set; }

    float Scale(float size) => size / (metrics.ascender - metrics.descender);

    public float Advance(int codepoint, float size) => metrics.Advance(codepoint) * Scale(size);
    public float Ascent(float size) => metrics.ascender * Scale(size);
    public float Descent(float size) => -metrics.descender * Scale(size);

    /// <summary>Distance between baselines of consecutive lines.</summary>
    public float LineHeight(float size) => (metrics.ascender - metrics.descender + metrics.lineGap) * Scale(size);

    /// <summary>Whether the face draws this character (rather than the missing-glyph box).</summary>
    public bool HasGlyph(int codepoint) => metrics.GlyphIndex(codepoint) != 0;

    public override string ToString() => "Font '" + name + "'";
}
