namespace Zanto.Engine.UI;

/// <summary>Metrics of one laid-out line of a label.</summary>
public struct TextLine
{
    /// <summary>Index of the line's first and last character among the parsed characters (tags removed).</summary>
    public int firstCharacterIndex, lastCharacterIndex;
    /// <summary>Where the line starts, after alignment, in the label's local space.</summary>
    public float left;
    public float width;
    /// <summary>Baseline y in the label's local space.</summary>
    public float baseline;
    public float ascender, descender, lineHeight;
    /// <summary>False for a line cut off by truncation.</summary>
    public bool visible;
}
