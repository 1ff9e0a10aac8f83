using Zanto.Engine;
using Zanto.Engine.Render;

namespace ZANTO.Content.Cars;

/// <summary>
/// A sprite sheet of a flickering exhaust flame: four by four tiles, read row by row from the
/// top left, the flame swelling, licking up and dying back over the sixteen frames.
/// </summary>
public static class FlameSheet
{
    public const int Tiles = 4, TileSize = 16;

    static Texture2D? sheet;

    public static Texture2D Texture => sheet ??= Build();

    static Texture2D Build()
    {
        int size = Tiles * TileSize;
        var t = new Texture2D(size, size) { name = "Flame sheet" };
        for (int frame = 0; frame < Tiles * Tiles; frame++)
        {
            int column = frame % Tiles, rowFromTop = frame / Tiles;
            // Pixels are stored bottom row first, so the top row of tiles is the last in memory.
            int x0 = column * TileSize, y0 = size - (rowFromTop + 1) * TileSize;
            float phase = frame / (float)(Tiles * Tiles);
            float height = 0.55f + 0.4f * MathF.Sin(phase * MathF.PI);
            float sway = 0.08f * MathF.Sin(phase * MathF.PI * 4);
            for (int y = 0; y < TileSize; y++)
            for (int x = 0; x < TileSize; x++)
            {
                float u = (x + 0.5f) / TileSize, v = (y + 0.5f) / TileSize;
                float along = v / height;
                float half = 0.42f * MathF.Sqrt(MathF.Max(0, 1 - along)) * (0.6f + 0.4f * (1 - along));
                float d = MathF.Abs(u - 0.5f - sway * along);
                var c = Color.Clear;
                if (along < 1 && d < half)
                {
                    float core = 1 - d / half;
                    c = Color.Lerp(new Color(0.9f, 0.2f, 0.05f), new Color(1f, 0.95f, 0.6f), core * (1 - along));
                    c = c.WithAlpha(MathF.Min(1, core * 1.6f) * (1 - along * 0.6f));
                }
                t.SetPixel(x0 + x, y0 + y, c);
            }
        }
        t.Apply();
        return t;
    }
}
