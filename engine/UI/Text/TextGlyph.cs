using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>One character placed by text layout: where its baseline starts in the label's local space and how it looks.</summary>
public struct TextGlyph
{
    public int codepoint;
    public Vector2 position;
    public float size;
    public Color32 color;
    /// <summary>False when the label's own colour applies; true for a colour tag's colour.</summary>
    public bool hasColor;
    public bool bold, italic;
}
