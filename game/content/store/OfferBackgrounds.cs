using System.Runtime.CompilerServices;
using Zanto.Engine;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Store;

namespace ZANTO.Content.Store;

/// <summary>
/// The backgrounds of the resources offers, drawn in code once: a pattern of bottle caps for the
/// caps offers and one of postcards for the postcard offers (both seamless, as their tiles repeat them
/// small), and a glowing vault for the legendary chest offer (stretched over the tile). Shapes have
/// soft edges several pixels wide, so the patterns stay smooth when drawn five times smaller.
/// </summary>
public static class OfferBackgrounds
{
    const int PatternSize = 256, ChestWidth = 110, ChestHeight = 194;

    static Texture2D[]? paintedAhead;

    /// <summary>Paints the three backgrounds on a worker while the boot screen shows; the next dressing takes them once they are done.</summary>
    public static Task PaintAhead() => Task.Run(() => Volatile.Write(ref paintedAhead, PaintAll()));

    /// <summary>Gives the offers manager its three backgrounds.</summary>
    public static void Dress(SpecialOffersManager manager)
    {
        var painted = Interlocked.Exchange(ref paintedAhead, null) ?? PaintAll();
        manager.scOfferBackground = Sprite.Create(painted[0], name: "Caps offer background");
        manager.hcOfferBackground = Sprite.Create(painted[1], name: "Postcards offer background");
        manager.chestOfferBackground = Sprite.Create(painted[2], name: "Chest offer background");
    }

    static Texture2D[] PaintAll() => [Caps(), Postcards(), Chest()];

    // 0 outside the edge, 1 inside, a soft ramp of this many pixels between.
    static float Inside(float distanceOut, float soft) => Math.Clamp(0.5f - distanceOut / soft, 0f, 1f);

    // The distance from a pixel to the nearest of the points of a grid centred on the tile and on its
    // corners, wrapping at the tile's edges, so the pattern repeats without seams.
    static (float dx, float dy) ToNearest(int x, int y)
    {
        float px = x + 0.5f, py = y + 0.5f, h = PatternSize / 2f;
        float dx = px - h, dy = py - h;
        float cx = px < h ? px : px - PatternSize, cy = py < h ? py : py - PatternSize;
        return dx * dx + dy * dy <= cx * cx + cy * cy ? (dx, dy) : (cx, cy);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Texture2D Paint(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(width, height) { name = name };
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            t.SetPixel(x, y, pixel(x, y));
        t.Apply();
        return t;
    }

    // Amber ground with darker bottle caps: a toothed rim round a lighter crown.
    static Texture2D Caps()
    {
        var ground = new Color(0.36f, 0.20f, 0.07f);
        var rim = new Color(0.27f, 0.14f, 0.05f);
        var crown = new Color(0.46f, 0.28f, 0.10f);
        return Paint("Caps pattern", PatternSize, PatternSize, (x, y) =>
        {
            var (dx, dy) = ToNearest(x, y);
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float teeth = 50f + 4f * MathF.Cos(MathF.Atan2(dy, dx) * 21f);
            var c = Color.Lerp(ground, rim, Inside(d - teeth, 8f));
            return Color.Lerp(c, crown, Inside(d - 34f, 8f));
        });
    }

    // Teal ground with postcards tilted on it, each with a stamp in its corner.
    static Texture2D Postcards()
    {
        var ground = new Color(0.07f, 0.24f, 0.30f);
        var card = new Color(0.12f, 0.34f, 0.40f);
        var stamp = new Color(0.18f, 0.44f, 0.48f);
        float cos = MathF.Cos(0.3f), sin = MathF.Sin(0.3f);
        return Paint("Postcards pattern", PatternSize, PatternSize, (x, y) =>
        {
            var (dx, dy) = ToNearest(x, y);
            float u = dx * cos + dy * sin, v = -dx * sin + dy * cos;
            float cardOut = MathF.Max(MathF.Abs(u) - 62f, MathF.Abs(v) - 40f);
            float stampOut = MathF.Max(MathF.Abs(u - 38f) - 14f, MathF.Abs(v - 16f) - 14f);
            var c = Color.Lerp(ground, card, Inside(cardOut, 8f));
            return Color.Lerp(c, stamp, Inside(stampOut, 6f));
        });
    }

    // Deep violet, darker at the foot, with a golden glow behind where the chest stands.
    static Texture2D Chest()
    {
        var top = new Color(0.26f, 0.12f, 0.38f);
        var foot = new Color(0.10f, 0.05f, 0.18f);
        var glow = new Color(0.85f, 0.62f, 0.25f);
        return Paint("Chest offer background", ChestWidth, ChestHeight, (x, y) =>
        {
            float gx = (x + 0.5f - ChestWidth / 2f) / (ChestWidth * 0.45f);
            float gy = (y + 0.5f - ChestHeight * 0.62f) / (ChestHeight * 0.22f);
            float g = MathF.Max(0f, 1f - MathF.Sqrt(gx * gx + gy * gy));
            var c = Color.Lerp(foot, top, y / (ChestHeight - 1f));
            return Color.Lerp(c, glow, g * g * 0.55f);
        });
    }
}
