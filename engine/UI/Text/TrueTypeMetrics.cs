/*
 * Reads the table directory of a font file once, in the constructor, keeping the offset of hmtx
 * and of one Unicode character map and the global metrics in font units. Advance then maps a
 * codepoint to a glyph through Format4 or Format12, whichever suits the chosen map, and reads that
 * glyph's width from hmtx, caching it per codepoint. The byte array is kept rather than copied and
 * is read again on each uncached lookup, so its contents must not change while the instance is in
 * use.
 */
using System.Buffers.Binary;

namespace Zanto.Engine.UI;

/// <summary>
/// The horizontal metrics of a TrueType font read straight from its tables (head, hhea, hmtx,
/// cmap), so text can be measured without a window: advances per character, ascent, descent
/// and line gap in font units.
/// </summary>
internal sealed class TrueTypeMetrics
{
    readonly byte[] data;
    readonly int hmtx, metricsCount, cmapTable, cmapFormat;
    readonly Dictionary<int, int> advanceCache = new();

    public int unitsPerEm { get; }
    public int ascender { get; }
    public int descender { get; }
    public int lineGap { get; }

    public TrueTypeMetrics(byte[] data, string name)
    {
        this.data = data;
        // A read past the end of the array throws ArgumentOutOfRangeException, so a truncated file
        // and a missing table both leave as one InvalidDataException naming the font.
        try
        {
            int tables = U16(4);
            int head = -1, hhea = -1, cmap = -1;
            // Offset 0 would pass the check for missing tables below, so absence has to be marked
            // by a negative number.
            hmtx = -1;
            for (int i = 0; i < tables; i++)
            {
                // The directory has a 12-byte header, then 16-byte records with the tag at 0 and
                // the offset at 8; record 2 starts at byte 44.
                int rec = 12 + i * 16;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec));
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
                switch (tag)
                {
                    case 0x68656164: head = offset; break; // head
                    case 0x68686561: hhea = offset; break; // hhea
                    case 0x686D7478: hmtx = offset; break; // hmtx
                    case 0x636D6170: cmap = offset; break; // cmap
                }
            }
            if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("a required table (head, hhea, hmtx or cmap) is missing");
            unitsPerEm = U16(head + 18);
            ascender = I16(hhea + 4);
            descender = I16(hhea + 6);
            lineGap = I16(hhea + 8);
            metricsCount = U16(hhea + 34);
            (cmapTable, cmapFormat) = PickCharacterMap(cmap);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException("Font '" + name + "' is not a usable TrueType file: " + e.Message, e);
        }
    }

    (int table, int format) PickCharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int table = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
            int format = U16(table);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (format != 4 && format != 12)) continue;
            // Format 12 wins because it also reaches codepoints above 0xFFFF; between equal ranks
            // the first one listed stays.
            int rank = format == 12 ? 2 : 1;
            if (rank > bestRank) { best = table; bestFormat = format; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map of format 4 or 12");
        return (best, bestFormat);
    }

    /// <summary>The glyph for a character, 0 (the missing-glyph box) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => cmapFormat == 12 ? Format12(codepoint) : Format4(codepoint);

    /// <summary>The advance of a character in font units.</summary>
    public int Advance(int codepoint)
    {
        if (advanceCache.TryGetValue(codepoint, out int a)) return a;
        int glyph = GlyphIndex(codepoint);
        // Glyphs past the last full entry share its advance: with 100 entries, glyph 250 reads
        // entry 99.
        int index = Math.Min(glyph, metricsCount - 1);
        a = U16(hmtx + index * 4);
        advanceCache[codepoint] = a;
        return a;
    }

    int Format4(int c)
    {
        if (c > 0xFFFF) return 0;
        int t = cmapTable;
        // The table stores twice the segment count.
        int segs = U16(t + 6) / 2;
        // Four parallel arrays of 16-bit values, with a 2-byte pad after the first: 3 segments put
        // them at t + 14, 22, 28 and 34.
        int ends = t + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, ranges = deltas + segs * 2;
        for (int i = 0; i < segs; i++)
        {
            // Segments are sorted by end code, so the first one ending at or after c is the only
            // candidate; if it starts after c, c lies in a gap.
            if (U16(ends + i * 2) < c) continue;
            int start = U16(starts + i * 2);
            if (start > c) return 0;
            int delta = I16(deltas + i * 2);
            int rangeAt = ranges + i * 2;
            int range = U16(rangeAt);
            // Glyph numbers wrap at 65536, which the mask does: c 65 with delta -29 gives 36.
            if (range == 0) return (c + delta) & 0xFFFF;
            // The stored range is a byte distance from its own position in the file, hence the sum
            // starts at rangeAt.
            int g = U16(rangeAt + range + 2 * (c - start));
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    int Format12(int c)
    {
        int t = cmapTable;
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(t + 12));
        // Binary search over sorted 12-byte groups of start, end and first glyph: a group from
        // 0x1F600 with first glyph 500 maps 0x1F603 to 503.
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            int g = t + 16 + mid * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 4));
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else return (int)(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 8)) + ((uint)c - start));
        }
        return 0;
    }

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
}
