using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.UI;

/// <summary>
/// Text on a UI element: a font, a size, a colour, alignment, wrapping, overflow, best fit,
/// line spacing and a small rich-text subset. Layout is rebuilt only when something changes,
/// so a label drawn every frame allocates nothing.
/// </summary>
public sealed class Label : Graphic, ILayoutSource
{
    static bool warnedNoFont;

    readonly RichText parser = new();
    readonly TextLayout layout = new();
    readonly TextLayout measure = new();
    // The text as a string, or null while it lives only in the characters set by SetText.
    string? textValue = "";
    char[] chars = new char[16];
    int charCount;
    Font? fontValue;
    float size = 36, minSize = 18, maxSize = 72, spacing = 1f;
    bool wrap = true, rich = true, autoSize, boldStyle, italicStyle;
    Alignment alignmentValue = Alignment.UpperLeft;
    TextOverflow overflowValue;
    bool parseDirty = true, layoutDirty = true;
    Rect laidOutFor;

    public string text
    {
        get => textValue ??= new string(chars, 0, charCount);
        set
        {
            value ??= "";
            if (value == textValue) return;
            textValue = value;
            parseDirty = true;
            Changed();
        }
    }

    /// <summary>
    /// Makes room for a text of this many characters, for a label whose texts come minutes into a
    /// run (a caption line): the first long one then lays out without allocating.
    /// </summary>
    public void MakeRoomFor(int characters)
    {
        layout.MakeRoom(characters);
        measure.MakeRoom(characters);
    }

    /// <summary>
    /// Sets the text from characters, such as a number formatted into a stack buffer: a counter
    /// that changes every frame allocates nothing unless someone reads <see cref="text"/>.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Current)) return;
        if (chars.Length < value.Length) chars = new char[Math.Max(value.Length, chars.Length * 2)];
        value.CopyTo(chars);
        charCount = value.Length;
        textValue = null;
        parseDirty = true;
        Changed();
    }

    ReadOnlySpan<char> Current => textValue != null ? textValue.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>The face; <see cref="Font.Default"/> when unset.</summary>
    public Font? font { get => fontValue ?? Font.Default; set { fontValue = value; Changed(); } }

    /// <summary>Pixel height of a line's glyphs from ascender to descender, in canvas units.</summary>
    public float fontSize { get => size; set { size = value; Changed(); } }
    public float fontSizeMin { get => minSize; set { minSize = value; Changed(); } }
    public float fontSizeMax { get => maxSize; set { maxSize = value; Changed(); } }

    /// <summary>Best fit: the largest size between the minimum and maximum at which the text fits.</summary>
    public bool enableAutoSizing { get => autoSize; set { autoSize = value; Changed(); } }

    /// <summary>A multiple of the font's line height between baselines.</summary>
    public float lineSpacing { get => spacing; set { spacing = value; Changed(); } }
    public bool enableWordWrapping { get => wrap; set { wrap = value; Changed(); } }
    public bool richText { get => rich; set { rich = value; parseDirty = true; Changed(); } }
    public bool bold { get => boldStyle; set { boldStyle = value; parseDirty = true; Changed(); } }
    public bool italic { get => italicStyle; set { italicStyle = value; parseDirty = true; Changed(); } }
    public Alignment alignment { get => alignmentValue; set { alignmentValue = value; Changed(); } }
    public TextOverflow overflow { get => overflowValue; set { overflowValue = value; Changed(); } }

    /// <summary>
    /// An outline drawn around each glyph in this colour (clear: none), <see cref="outlineWidth"/> canvas
    /// units wide, so the text reads on any background; it fades with the text.
    /// </summary>
    public Color outlineColor { get; set; } = Color.Clear;
    public float outlineWidth { get; set; } = 2f;

    /// <summary>The size best fit settled on, or the font size.</summary>
    public float fontSizeUsed { get { Refresh(); return layout.sizeUsed; } }

    /// <summary>The width of the text on one line per paragraph, at the font size.</summary>
    public float preferredWidth
    {
        get
        {
            var f = font;
            if (f == null) return 0;
            ParseIfDirty();
            Copy(layout.chars, measure.chars);
            measure.Run(Settings(f, false), new Rect(0, 0, float.MaxValue / 4, float.MaxValue / 4));
            return measure.widestLine;
        }
    }

    /// <summary>The height of the text wrapped at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            var f = font;
            if (f == null) return 0;
            ParseIfDirty();
            Copy(layout.chars, measure.chars);
            var r = rectTransform.rect;
            measure.Run(Settings(f, wrap), new Rect(0, 0, r.width, float.MaxValue / 4));
            return measure.height;
        }
    }

    /// <summary>Characters after tags are removed.</summary>
    public int characterCount { get { Refresh(); return layout.chars.Count; } }
    public int lineCount { get { Refresh(); return layout.lines.Count; } }
    public TextLine GetLine(int index) { Refresh(); return layout.lines[index]; }

    /// <summary>The laid-out glyphs, for the backend to draw.</summary>
    internal List<TextGlyph> Glyphs { get { Refresh(); return layout.glyphs; } }

    /// <summary>Builds the layout now rather than before the next draw, so line metrics are current.</summary>
    public void ForceMeshUpdate() { layoutDirty = true; Refresh(); }

    void Changed()
    {
        layoutDirty = true;
        SetVerticesDirty();
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    void ParseIfDirty()
    {
        if (!parseDirty) return;
        parseDirty = false;
        parser.Parse(Current, rich, boldStyle, italicStyle, layout.chars);
    }

    TextLayout.Settings Settings(Font f, bool wrapLines) => new()
    {
        font = f, size = size, minSize = minSize, maxSize = maxSize, lineSpacing = spacing,
        wrap = wrapLines, autoSize = false, alignment = alignmentValue, overflow = TextOverflow.Overflow,
    };

    void Refresh()
    {
        ParseIfDirty();
        var r = rectTransform.rect;
        if (!layoutDirty && r == laidOutFor) return;
        var f = font;
        if (f == null)
        {
            if (!warnedNoFont) { warnedNoFont = true; Log.Error("[UI] Label '" + name + "' has no font and Font.Default is not set; text is not drawn"); }
            layout.glyphs.Clear(); layout.lines.Clear();
            return;
        }
        layoutDirty = false;
        laidOutFor = r;
        var s = Settings(f, wrap);
        s.autoSize = autoSize;
        s.overflow = overflowValue;
        layout.Run(s, r);
    }

    static void Copy(List<StyledChar> from, List<StyledChar> to)
    {
        to.Clear();
        for (int i = 0; i < from.Count; i++) to.Add(from[i]);
    }

    protected override void OnPopulateMesh(UIMesh vh) => Refresh();
}
