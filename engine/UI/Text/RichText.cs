/*
 * Makes one pass over the text and appends a StyledChar for each character or mark, while the open
 * tags live in fields: stacks for colour and size, counters for bold and italic. Parse resets
 * those fields, then hands whatever stands between '<' and the next '>' to Tag, which changes the
 * state, appends an entry or refuses. Styled stamps the state of that moment, so a tag affects
 * only what follows it. An instance can be reused, but not by two parses at once.
 */
using System.Globalization;

namespace Zanto.Engine.UI;

/// <summary>
/// Turns label text into styled characters, reading the tags &lt;b&gt;, &lt;i&gt;,
/// &lt;color=#rrggbb(aa)&gt;, &lt;size=N&gt; or &lt;size=N%&gt;, &lt;space=N&gt;, &lt;width=N%&gt; and
/// &lt;br&gt;; closing tags end the innermost style of their kind. Anything else in angle
/// brackets stays text.
/// </summary>
internal sealed class RichText
{
    readonly List<Color32> colors = new();
    /// <summary>
    /// Entries are copied straight into a character: size=20 pushes (20, 1) and size=50% pushes (0,
    /// 0.5), where the 0 defers to the label's size.
    /// </summary>
    readonly List<(float size, float scale)> sizes = new();
    int boldDepth, italicDepth;

    public void Parse(ReadOnlySpan<char> text, bool rich, bool baseBold, bool baseItalic, List<StyledChar> into)
    {
        into.Clear();
        colors.Clear(); sizes.Clear();
        boldDepth = italicDepth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                int after = text[(i + 1)..].IndexOf('>');
                int close = after < 0 ? -1 : i + 1 + after;
                // On success i lands on '>' and the loop's increment steps past it. A refused tag
                // falls through, so its '<' is added as an ordinary character.
                if (close > i && Tag(text.Slice(i + 1, close - i - 1), into, baseBold, baseItalic)) { i = close; continue; }
            }
            int cp = ch;
            // A surrogate pair becomes one entry, with ++i consuming its second half; a lone
            // surrogate keeps its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            into.Add(Styled(cp, baseBold, baseItalic));
        }
    }

    StyledChar Styled(int cp, bool baseBold, bool baseItalic)
    {
        var s = new StyledChar { codepoint = cp, sizeScale = 1f, bold = baseBold || boldDepth > 0, italic = baseItalic || italicDepth > 0 };
        if (colors.Count > 0) { s.color = colors[^1]; s.hasColor = true; }
        if (sizes.Count > 0) (s.size, s.sizeScale) = sizes[^1];
        return s;
    }

    bool Tag(ReadOnlySpan<char> tag, List<StyledChar> into, bool baseBold, bool baseItalic)
    {
        switch (tag)
        {
            case "b": boldDepth++; return true;
            // An unmatched closing tag is swallowed, and the count stops at zero so that a later
            // opening tag still takes effect.
            case "/b": if (boldDepth > 0) boldDepth--; return true;
            case "i": italicDepth++; return true;
            case "/i": if (italicDepth > 0) italicDepth--; return true;
            case "/color": if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true;
            case "/size": if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); return true;
            case "br": case "br/": into.Add(Styled('\n', baseBold, baseItalic)); return true;
        }
        if (tag.StartsWith("color="))
        {
            if (!Color.TryParseHex(tag[6..].Trim('"').ToString(), out var c)) return false;
            colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var v = tag[5..];
            bool percent = v.EndsWith("%");
            if (!float.TryParse(percent ? v[..^1] : v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n < 0) return false;
            // A percentage ignores any enclosing size tag: 50% inside size=20 on a 36 label gives
            // 18.
            sizes.Add(percent ? (0f, n / 100f) : (n, 1f));
            return true;
        }
        if (tag.StartsWith("space=") && float.TryParse(tag[6..], NumberStyles.Float, CultureInfo.InvariantCulture, out float space))
        {
            var s = Styled(StyledChar.SpaceMark, baseBold, baseItalic);
            s.value = space;
            into.Add(s);
            return true;
        }
        if (tag.StartsWith("width=") && tag.EndsWith("%") && float.TryParse(tag[6..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float width))
        {
            var s = Styled(StyledChar.WidthMark, baseBold, baseItalic);
            s.value = width;
            into.Add(s);
            return true;
        }
        return false;
    }
}
