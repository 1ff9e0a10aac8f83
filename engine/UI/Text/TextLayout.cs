/*
 * Turns the characters in chars into lines and positioned glyphs, with y growing upwards. The
 * caller fills chars, then calls Run, which settles a size and hands it to Lay. Lay cuts lines
 * with BreakLine and stacks their baselines from the top; on the final pass it also shifts the
 * block for vertical alignment and has Emit place the glyphs. Best-fit trials run the same Lay
 * without that last stage, overwriting lines, height and widestLine, so results are meaningful
 * only once Run has returned.
 */
using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>
/// Lays out a label's styled characters in its rectangle: wrapping at spaces (or anywhere in a
/// word longer than a line), line and block alignment, truncation and best-fit sizing. Its lists
/// are reused, so laying out the same text again allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Input, filled from outside and only read during layout, whereas the two lists below are
    /// rebuilt on each pass. Line indices point into it, so changing it makes the existing lines
    /// stale.
    /// </summary>
    internal readonly List<StyledChar> chars = new();
    internal readonly List<TextGlyph> glyphs = new();
    internal readonly List<TextLine> lines = new();

    /// <summary>Room for a text of this many characters on a few lines, so laying it out the first time grows nothing.</summary>
    internal void MakeRoom(int characters)
    {
        chars.EnsureCapacity(characters);
        glyphs.EnsureCapacity(characters);
        lines.EnsureCapacity(4);
    }

    public float sizeUsed { get; private set; }
    public float height { get; private set; }
    public float widestLine { get; private set; }

    public struct Settings
    {
        public Font font;
        /// <summary>
        /// Only Run reads the three sizes; the later steps take the chosen size as an argument.
        /// </summary>
        public float size, minSize, maxSize, lineSpacing;
        public bool wrap, autoSize;
        public Alignment alignment;
        public TextOverflow overflow;
    }

    /// <summary>Lays out into the box; best fit picks the largest size between the bounds that fits.</summary>
    public void Run(in Settings s, Rect box)
    {
        float size = s.size;
        if (s.autoSize && s.maxSize > s.minSize)
        {
            float lo = s.minSize, hi = s.maxSize;
            // From here lo is the largest size known to fit, or the untested minimum, and hi is
            // one that failed. Between 18 and 72, eleven halvings bring the gap under 0.05.
            if (Fits(s, hi, box)) lo = hi;
            else
                for (int i = 0; i < 12 && hi - lo > 0.05f; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Fits(s, mid, box)) lo = mid; else hi = mid;
                }
            // Rounding down avoids exceeding the size that fitted: 41.37 becomes 41.3.
            size = MathF.Floor(lo * 10f) / 10f;
        }
        else if (s.autoSize) size = s.minSize;
        Lay(s, size, box, true);
    }

    bool Fits(in Settings s, float size, Rect box)
    {
        Lay(s, size, box, false);
        return height <= box.height + 1e-3f && widestLine <= box.width + 1e-3f;
    }

    void Lay(in Settings s, float baseSize, Rect box, bool emit)
    {
        sizeUsed = baseSize;
        lines.Clear();
        glyphs.Clear();
        float widthLimit = box.width;
        float top = box.yMax;
        int n = chars.Count, start = 0;
        widestLine = 0;
        float total = 0;
        if (n == 0) { height = 0; return; }
        while (start <= n)
        {
            int end = BreakLine(s, baseSize, start, ref widthLimit, box.width, out float width, out float maxSize);
            var font = s.font;
            float asc = font.Ascent(maxSize), desc = font.Descent(maxSize);
            float lh = font.LineHeight(maxSize) * s.lineSpacing;
            // A line's own height sets the gap above it, so a line with larger text moves itself
            // down, not the line after it.
            float baseline = lines.Count == 0 ? top - asc : lines[^1].baseline - lh;
            lines.Add(new TextLine
            {
                firstCharacterIndex = start, lastCharacterIndex = Math.Max(start, LastVisible(start, end)),
                width = width, baseline = baseline, ascender = baseline + asc, descender = baseline - desc, lineHeight = lh, visible = true,
            });
            // Overwritten for each line, so the last descender decides the height of the whole
            // text.
            total = top - (baseline - desc);
            widestLine = MathF.Max(widestLine, width);
            // A line ends at a newline (skipped) or before the character that starts the next line.
            start = end < n && chars[end].codepoint == '\n' ? end + 1 : end;
            // Tests end rather than start: after a final newline start equals n but end is n - 1,
            // so one more round adds the empty last line.
            if (end >= n) break;
        }
        height = total;
        if (!emit) return;

        // The spare height is negative when the text is taller than the box. Subtracting a
        // positive shift moves lines down.
        float shift = (box.height - total) * s.alignment.FromTop();
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            line.baseline -= shift; line.ascender -= shift; line.descender -= shift;
            // A hidden line stays in the list and still counts in height; the first line shows
            // however small the box is.
            if (s.overflow == TextOverflow.Truncate && line.descender < box.yMin - 1e-3f && li > 0) line.visible = false;
            lines[li] = line;
        }
        Emit(s, baseSize, box);
    }

    /// <summary>
    /// An empty line yields start - 1 here, which the caller raises to start.
    /// </summary>
    int LastVisible(int start, int end)
    {
        int last = end - 1;
        while (last > start && (chars[last].codepoint == ' ' || chars[last].codepoint < 0)) last--;
        return last;
    }

    /// <summary>Finds where the line starting at <paramref name="start"/> ends (exclusive).</summary>
    int BreakLine(in Settings s, float baseSize, int start, ref float widthLimit, float boxWidth, out float width, out float maxSize)
    {
        // With advances of 10 and a limit of 45, "ab cd" overflows at 'd' (40 + 10), so the line
        // goes back to the break after the space and has width 20. "abcdef" has no break and is
        // cut before 'e', at width 40.
        float x = 0, xAtBreak = 0;
        int breakAt = -1;
        maxSize = 0;
        float maxAtBreak = 0;
        int i = start;
        for (; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.codepoint == '\n') break;
            // The limit is passed by reference, so it also holds for later lines until another
            // mark replaces it.
            if (c.codepoint == StyledChar.WidthMark) { widthLimit = boxWidth * c.value / 100f; continue; }
            float size = SizeOf(c, baseSize);
            float adv = Advance(s.font, c, size);
            // Requiring i > start gives each line at least one character, without which Lay would
            // loop forever in a very narrow box. Spaces may run past the edge.
            if (s.wrap && x + adv > widthLimit + 1e-3f && i > start && c.codepoint != ' ')
            {
                if (breakAt > start) { width = xAtBreak; maxSize = MathF.Max(maxAtBreak, 1e-3f); return breakAt; }
                break;
            }
            if (c.codepoint == ' ') { breakAt = i + 1; xAtBreak = x; maxAtBreak = maxSize; }
            x += adv;
            if (c.codepoint >= 0) maxSize = MathF.Max(maxSize, size);
        }
        // A blank line, or one holding only marks, takes the base size so that it still has
        // height.
        if (maxSize == 0) maxSize = baseSize;
        width = TrimmedWidth(s, baseSize, start, i);
        return i;
    }

    float TrimmedWidth(in Settings s, float baseSize, int start, int end)
    {
        int last = end - 1;
        while (last >= start && chars[last].codepoint == ' ') last--;
        float x = 0;
        for (int i = start; i <= last; i++) x += Advance(s.font, chars[i], SizeOf(chars[i], baseSize));
        return x;
    }

    void Emit(in Settings s, float baseSize, Rect box)
    {
        float widthLimit = box.width;
        float hFraction = s.alignment.Horizontal();
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int start = line.firstCharacterIndex;
            int end = li + 1 < lines.Count ? lines[li + 1].firstCharacterIndex : chars.Count;
            // Follows the width marks again, before hidden lines are skipped, so each line is
            // aligned within the limit that carries over to it.
            for (int k = start; k < end; k++)
                if (chars[k].codepoint == StyledChar.WidthMark) { widthLimit = box.width * chars[k].value / 100f; break; }
            // With a limit of 200, a width of 120 and a fraction of 0.5, the line starts 40 in
            // from the box's left edge.
            float x = box.x + (widthLimit - line.width) * hFraction;
            line.left = x;
            lines[li] = line;
            if (!line.visible) continue;
            for (int k = start; k < end; k++)
            {
                var c = chars[k];
                // The range runs up to the next line's start, so it can include the newline that
                // ended this line.
                if (c.codepoint == '\n') break;
                float size = SizeOf(c, baseSize);
                if (c.codepoint > ' ')
                    glyphs.Add(new TextGlyph
                    {
                        codepoint = c.codepoint, position = new Vector2(x, line.baseline), size = size,
                        color = c.color, hasColor = c.hasColor, bold = c.bold, italic = c.italic,
                    });
                x += Advance(s.font, c, size);
            }
        }
    }

    static float SizeOf(in StyledChar c, float baseSize) => c.size > 0 ? c.size : baseSize * c.sizeScale;

    /// <summary>
    /// Measuring and placing share this method, which keeps line widths in step with glyph
    /// positions. A space mark's value is used as it is, whatever the text size.
    /// </summary>
    static float Advance(Font font, in StyledChar c, float size) => c.codepoint switch
    {
        StyledChar.SpaceMark => c.value,
        StyledChar.WidthMark or '\n' => 0,
        _ => (c.bold && font.bold != null ? font.bold : font).Advance(c.codepoint, size),
    };
}
