namespace Zanto.Engine.UI;

/// <summary>One parsed character of a label's text with the style its rich-text tags gave it.</summary>
internal struct StyledChar
{
    /// <summary>Marks an entry that only adds horizontal space (a space tag).</summary>
    public const int SpaceMark = -1;
    /// <summary>Marks an entry that changes the width lines wrap at, as a percentage (a width tag).</summary>
    public const int WidthMark = -2;

    public int codepoint;
    /// <summary>Absolute size in pixels, or 0 to use the label's size times <see cref="sizeScale"/>.</summary>
    public float size;
    public float sizeScale;
    public Color32 color;
    public bool hasColor, bold, italic;
    /// <summary>The space or width value of a mark.</summary>
    public float value;
}
