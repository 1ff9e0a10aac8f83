using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Zanto.Engine;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The pictures of a location, drawn in code from its palette: one landscape (the tiles'
/// backgrounds and the postcard's front), a round logo, the postcard's back and its stamp.
/// The painters are compiled optimised at once: they run once, while the boot screen shows
/// (on a worker ahead of the game's first listing of the locations, when the game starts them),
/// and unoptimised code would hold that frame far longer.
/// </summary>
public static class LocationPictures
{
    const int Width = 96, Height = 54, LogoSize = 32, StampSize = 24;

    /// <summary>Sky, ground and accent of a location.</summary>
    public readonly record struct Palette(Color sky, Color ground, Color accent);

    /// <summary>The four pictures of one palette.</summary>
    sealed record Pictures(Texture2D landscape, Texture2D logo, Texture2D back, Texture2D stamp);

    // Pictures painted on a worker, each taken by the first location dressed in its palette.
    static readonly ConcurrentDictionary<Palette, Pictures> paintedAhead = new();

    /// <summary>
    /// Paints the pictures of these palettes on a worker while the boot screen shows; the next
    /// location dressed in each palette takes them instead of painting in its frame.
    /// </summary>
    public static Task PaintAhead(IEnumerable<Palette> palettes)
    {
        var distinct = palettes.Distinct().ToArray();
        return Task.Run(() =>
        {
            foreach (var palette in distinct) paintedAhead[palette] = Paint(palette);
        });
    }

    /// <summary>Gives the location its pictures.</summary>
    public static void Dress(LocationConfig location, Palette palette)
    {
        var pictures = paintedAhead.TryRemove(palette, out var ahead) ? ahead : Paint(palette);
        var landscape = Sprite.Create(pictures.landscape, name: location.locationName + " landscape");
        location.seasonEventBackgroundSprite = location.duelEventBackgroundSprite = location.coopEventBackgroundSprite =
            location.carEventBackgroundSprite = location.locationEventBackgroundSprite = location.postcardFrontSprite = landscape;
        location.locationLogo = Sprite.Create(pictures.logo, name: location.locationName + " logo");
        location.postcardBackSprite = Sprite.Create(pictures.back, name: location.locationName + " postcard back");
        location.postcardStampSprite = Sprite.Create(pictures.stamp, name: location.locationName + " stamp");
    }

    static Pictures Paint(Palette palette) => new(Landscape(palette), Logo(palette), Back(palette), Stamp(palette));

    // The height of the hills at each column, the same in every landscape.
    static readonly float[] hillLine = HillLine();

    static float[] HillLine()
    {
        var line = new float[Width];
        for (int x = 0; x < Width; x++) line[x] = 0.34f + 0.07f * MathF.Sin(x * 0.11f) + 0.04f * MathF.Sin(x * 0.29f + 1f);
        return line;
    }

    // Sky fading to the horizon, a sun of the accent colour, hills of the ground colour.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Texture2D Landscape(Palette p)
    {
        var t = new Texture2D(Width, Height) { name = "Landscape" };
        var horizon = Color.Lerp(p.sky, Color.White, 0.55f);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float v = y / (float)(Height - 1);
            float hill = hillLine[x];
            float sunX = x - Width * 0.7f, sunY = y - Height * 0.68f;
            Color c = v < hill
                ? Color.Lerp(p.ground, Color.Black, (hill - v) * 0.9f)
                : sunX * sunX + sunY * sunY < 64 ? p.accent : Color.Lerp(horizon, p.sky, (v - hill) / (1 - hill));
            t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Texture2D Logo(Palette p)
    {
        var t = new Texture2D(LogoSize, LogoSize) { name = "Logo" };
        float r = LogoSize / 2f;
        for (int y = 0; y < LogoSize; y++)
        for (int x = 0; x < LogoSize; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            t.SetPixel(x, y, d > 1 ? Color.Clear : d > 0.8f ? Color.White : y < LogoSize / 2 ? p.ground : p.accent);
        }
        t.Apply();
        return t;
    }

    // Paper with address lines in the accent colour.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Texture2D Back(Palette p)
    {
        var t = new Texture2D(Width, Height) { name = "Postcard back" };
        var paper = new Color(0.96f, 0.93f, 0.86f);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            bool line = x > Width / 2 + 4 && x < Width - 6 && y % 9 == 4 && y < Height - 16;
            bool divider = x == Width / 2 && y > 6 && y < Height - 6;
            t.SetPixel(x, y, line || divider ? p.accent : paper);
        }
        t.Apply();
        return t;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Texture2D Stamp(Palette p)
    {
        var t = new Texture2D(StampSize, StampSize) { name = "Stamp" };
        for (int y = 0; y < StampSize; y++)
        for (int x = 0; x < StampSize; x++)
        {
            bool edge = x < 2 || y < 2 || x >= StampSize - 2 || y >= StampSize - 2;
            bool perforation = edge && (x + y) % 3 == 0;
            t.SetPixel(x, y, perforation ? Color.Clear : edge ? Color.White : y < StampSize / 2 ? p.ground : p.sky);
        }
        t.Apply();
        return t;
    }
}
