/*
 * Turns a car name into a badge sprite by stamping a five by seven bit font, pixel by pixel, onto
 * a texture filled with the rarity's colour. For is the way in: it answers from the finished
 * sprites, else wraps a texture that PaintAhead left ready, else paints one on the spot.
 * PaintAhead may run beside it on a worker, and the two meet only in the concurrent dictionary of
 * textures. Paint folds the name to plain capitals first, then lays out one fixed-width cell per
 * character.
 */
using System.Collections.Concurrent;
using System.Text;
using Zanto.Engine;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Garage;

namespace ZANTO.Content.Cars;

/// <summary>
/// Each car's logo: its name in small block letters on a badge of its rarity's colour, drawn once
/// per car and name and kept.
/// </summary>
public static class CarLogos
{
    /// <summary>
    /// Glyph sizes and the margin count font blocks, and Scale is the pixels along a block's side.
    /// The glyph sizes must match the rows below, since Stamp works out string positions from them.
    /// </summary>
    const int GlyphWidth = 5, GlyphHeight = 7, Scale = 3, Margin = 3;
    static readonly Color32 Ink = new(24, 24, 30), Edge = new(255, 255, 255, 220);

    // Rows top to bottom, "|" between rows, "1" inked.
    static readonly Dictionary<char, string> glyphs = new()
    {
        ['A'] = "01110|10001|10001|11111|10001|10001|10001",
        ['B'] = "11110|10001|10001|11110|10001|10001|11110",
        ['C'] = "01111|10000|10000|10000|10000|10000|01111",
        ['D'] = "11110|10001|10001|10001|10001|10001|11110",
        ['E'] = "11111|10000|10000|11110|10000|10000|11111",
        ['F'] = "11111|10000|10000|11110|10000|10000|10000",
        ['G'] = "01111|10000|10000|10011|10001|10001|01110",
        ['H'] = "10001|10001|10001|11111|10001|10001|10001",
        ['I'] = "11111|00100|00100|00100|00100|00100|11111",
        ['J'] = "00001|00001|00001|00001|10001|10001|01110",
        ['K'] = "10001|10010|10100|11000|10100|10010|10001",
        ['L'] = "10000|10000|10000|10000|10000|10000|11111",
        ['M'] = "10001|11011|10101|10101|10001|10001|10001",
        ['N'] = "10001|11001|10101|10011|10001|10001|10001",
        ['O'] = "01110|10001|10001|10001|10001|10001|01110",
        ['P'] = "11110|10001|10001|11110|10000|10000|10000",
        ['Q'] = "01110|10001|10001|10001|10101|10010|01101",
        ['R'] = "11110|10001|10001|11110|10100|10010|10001",
        ['S'] = "01111|10000|10000|01110|00001|00001|11110",
        ['T'] = "11111|00100|00100|00100|00100|00100|00100",
        ['U'] = "10001|10001|10001|10001|10001|10001|01110",
        ['V'] = "10001|10001|10001|10001|10001|01010|00100",
        ['W'] = "10001|10001|10001|10101|10101|10101|01010",
        ['X'] = "10001|10001|01010|00100|01010|10001|10001",
        ['Y'] = "10001|10001|01010|00100|00100|00100|00100",
        ['Z'] = "11111|00001|00010|00100|01000|10000|11111",
        ['0'] = "01110|10001|10011|10101|11001|10001|01110",
        ['1'] = "00100|01100|00100|00100|00100|00100|01110",
        ['2'] = "01110|10001|00001|00110|01000|10000|11111",
        ['3'] = "01110|10001|00001|00110|00001|10001|01110",
        ['4'] = "00010|00110|01010|10010|11111|00010|00010",
        ['5'] = "11111|10000|11110|00001|00001|10001|01110",
        ['6'] = "00110|01000|10000|11110|10001|10001|01110",
        ['7'] = "11111|00001|00010|00100|01000|01000|01000",
        ['8'] = "01110|10001|10001|01110|10001|10001|01110",
        ['9'] = "01110|10001|10001|01111|00001|00010|01100",
        ['-'] = "00000|00000|00000|01110|00000|00000|00000",
        ['.'] = "00000|00000|00000|00000|00000|01100|01100",
        ['\''] = "00100|00100|01000|00000|00000|00000|00000",
        ['&'] = "01100|10010|10100|01000|10101|10010|01101",
    };

    /// <summary>
    /// A plain dictionary, so For must stay on one thread; the worker never touches it. The key
    /// holds the name as given, before folding, and the rarity, so one name in two rarities makes
    /// two sprites.
    /// </summary>
    static readonly Dictionary<(string, CardRarity), Sprite> made = new();
    /// <summary>
    /// Textures handed from the worker to For, which removes each one it takes, so a texture ends
    /// up in one sprite only.
    /// </summary>
    static readonly ConcurrentDictionary<(string, CardRarity), Texture2D> paintedAhead = new();

    /// <summary>The car's logo, drawn the first time it is asked for unless it was painted ahead.</summary>
    public static Sprite For(string carName, CardRarity rarity)
    {
        if (made.TryGetValue((carName, rarity), out var logo)) return logo;
        // A logo the worker has not finished yet is painted here instead, so the caller never
        // waits for it.
        var texture = paintedAhead.TryRemove((carName, rarity), out var ahead) ? ahead : Paint(carName, rarity);
        logo = new Sprite(texture, new Rect(0, 0, texture.width, texture.height), default, "Logo " + carName);
        made[(carName, rarity)] = logo;
        return logo;
    }

    /// <summary>
    /// Paints these logos on a worker while the boot screen shows; the first ask for each takes
    /// its texture instead of painting it on the main loop.
    /// </summary>
    public static Task PaintAhead(IEnumerable<(string carName, CardRarity rarity)> logos) => Task.Run(() =>
    {
        // The sequence is also walked on the worker. Paint runs before TryAdd looks at the key, so
        // a repeated pair is painted again and the first texture is kept.
        foreach (var (carName, rarity) in logos) paintedAhead.TryAdd((carName, rarity), Paint(carName, rarity));
    });

    static Texture2D Paint(string carName, CardRarity rarity)
    {
        var text = Fold(carName);
        // Each letter takes six blocks, its five and a gap, less the gap after the last one. Four
        // letters give (4 * 6 - 1 + 6) * 3 = 87 pixels across, and the height is always (7 + 6) *
        // 3 = 39.
        int width = (text.Length * (GlyphWidth + 1) - 1 + 2 * Margin) * Scale, height = (GlyphHeight + 2 * Margin) * Scale;
        var texture = new Texture2D(Math.Max(width, Scale), height) { name = "Logo " + carName, PointFilter = true };
        texture.Fill(rarity.Color());
        // The edge is one pixel wide and the margin nine, so the letters stamped afterwards do not
        // touch it.
        for (int x = 0; x < texture.width; x++) { texture.SetPixel(x, 0, Edge); texture.SetPixel(x, height - 1, Edge); }
        for (int y = 0; y < height; y++) { texture.SetPixel(0, y, Edge); texture.SetPixel(texture.width - 1, y, Edge); }
        // A character without a glyph, such as a space, is skipped but still uses up its cell,
        // because the column comes from i.
        for (int i = 0; i < text.Length; i++)
            if (glyphs.TryGetValue(text[i], out var rows)) Stamp(texture, rows, Margin + i * (GlyphWidth + 1));
        texture.Apply();
        return texture;
    }

    // Texture rows count from the bottom, glyph rows from the top.
    static void Stamp(Texture2D texture, string rows, int column)
    {
        for (int r = 0; r < GlyphHeight; r++)
            for (int c = 0; c < GlyphWidth; c++)
            {
                // The separator makes each row six characters long in the string, so row 2, column
                // 3 is at index 15.
                if (rows[r * (GlyphWidth + 1) + c] != '1') continue;
                // Each inked bit becomes a three by three square. With a height of 39 the top
                // glyph row starts at y = 29 and the bottom one ends at y = 9, leaving nine pixels
                // free above and below.
                for (int dy = 0; dy < Scale; dy++)
                    for (int dx = 0; dx < Scale; dx++)
                        texture.SetPixel((column + c) * Scale + dx, texture.height - 1 - ((Margin + r) * Scale + dy), Ink);
            }
    }

    // Accented capitals and the plain letter each is drawn as.
    const string Accented = "ÀÁÂÃÄÅÇÈÉÊËÌÍÎÏÑÒÓÔÕÖÙÚÛÜÝŸĀĂĄĆĈĊČĎĒĔĖĘĚĜĞĠĢĤĨĪĬĮİĴĶĹĻĽŃŅŇŌŎŐŔŖŘŚŜŞŠŢŤŨŪŬŮŰŲŴŶŹŻŽƠƯǍǏǑǓǕǗǙǛǞǠǦǨǪǬǰǴǸǺȀȂȄȆȈȊȌȎȐȒȔȖȘȚȞȦȨȪȬȮȰȲẠẢẤẦẨẪẬẮẰẲẴẶẸẺẼẾỀỂỄỆỈỊỌỎỐỒỔỖỘỚỜỞỠỢỤỦỨỪỬỮỰỲỴỶỸĐŁØÆŒßĦŦ";
    /// <summary>
    /// Paired with Accented by position: É is at index 8 there, and index 8 here is E. A letter
    /// added to one string needs its partner at the same index in the other, or all later pairs
    /// shift.
    /// </summary>
    const string Plain = "AAAAAACEEEEIIIINOOOOOUUUUYYAAACCCCDEEEEEGGGGHIIIIIJKLLLNNNOOORRRSSSSTTUUUUUUWYZZZOUAIOUUUUUAAGKOOJGNAAAEEIIOORRUUSTHAEOOOOYAAAAAAAAAAAAEEEEEEEEIIOOOOOOOOOOOOUUUUUUUYYYYDLOEESHT";

    /// <summary>The name in capitals with its accents dropped; a letter the badge cannot draw stays a gap.</summary>
    public static string Fold(string name)
    {
        var folded = new StringBuilder(name.Length);
        foreach (char ch in name.ToUpperInvariant())
        {
            // One character goes in and one comes out, so the folded text is as long as the name
            // and Paint can size the badge from it.
            int at = Accented.IndexOf(ch);
            folded.Append(at >= 0 ? Plain[at] : ch);
        }
        return folded.ToString();
    }
}
