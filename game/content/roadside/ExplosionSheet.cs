using Zanto.Engine;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>
/// A sprite sheet of a burst: five by four tiles read row by row from the top left, a fireball
/// flaring up white-hot, swelling orange and breaking into dark smoke over its twenty frames.
/// </summary>
public static class ExplosionSheet
{
    public const int Columns = 5, Rows = 4, TileSize = 32;

    static Texture2D? sheet;

    public static Texture2D Texture => sheet ??= Build();

    /// <summary>A new flip-book material over the sheet, one per burst, since each plays its own frame.</summary>
    public static Material Material() => FlipBook.Make("Burst", Texture, Columns, Rows, ShaderKind.Transparent);

    static Texture2D Build()
    {
        int w = Columns * TileSize, h = Rows * TileSize;
        var t = new Texture2D(w, h) { name = "Burst sheet" };
        t.Fill(new Color(0, 0, 0, 0));
        int frames = Columns * Rows;
        for (int frame = 0; frame < frames; frame++)
        {
            int column = frame % Columns, rowFromTop = frame / Columns;
            int x0 = column * TileSize, y0 = h - (rowFromTop + 1) * TileSize;
            float u = frame / (float)(frames - 1);
            float radius = (0.25f + 0.7f * MathF.Sqrt(u)) * TileSize / 2;
            var core = Color.Lerp(new Color(1, 0.95f, 0.7f), new Color(0.25f, 0.2f, 0.2f), u);
            var rim = Color.Lerp(new Color(1, 0.5f, 0.1f), new Color(0.15f, 0.12f, 0.12f), u);
            float fade = 1 - u * u;
            for (int y = 0; y < TileSize; y++)
                for (int x = 0; x < TileSize; x++)
                {
                    float dx = x - TileSize / 2 + 0.5f, dy = y - TileSize / 2 + 0.5f;
                    // A lumpy edge: the radius wobbles with the angle, more so as the smoke breaks up.
                    float lump = 1 + (0.08f + 0.2f * u) * MathF.Sin(MathF.Atan2(dy, dx) * 5 + frame);
                    float d = MathF.Sqrt(dx * dx + dy * dy) / (radius * lump);
                    if (d >= 1) continue;
                    var c = Color.Lerp(core, rim, d);
                    t.SetPixel(x0 + x, y0 + y, new Color(c.r, c.g, c.b, fade * (1 - d * d)));
                }
        }
        t.Apply();
        return t;
    }
}
