/*
 * Turns PNG bytes or a file into a managed pixel array that tests can index, count and compare
 * after raylib's native image has been released.
 */
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Tests.Windowed;

/// <summary>A PNG read back with raylib's own decoder, rows from the top as the file stores them.</summary>
public sealed class PngPixels
{
    public int Width { get; }
    public int Height { get; }
    readonly Raylib_cs.Color[] pixels;

    PngPixels(int width, int height, Raylib_cs.Color[] pixels) { Width = width; Height = height; this.pixels = pixels; }

    /// <summary>
    /// Pixels lie row after row: in a picture 640 wide, [320, 240] is index 240 * 640 + 320 =
    /// 153920.
    /// </summary>
    public Raylib_cs.Color this[int x, int y] => pixels[y * Width + x];

    public int Count(Func<Raylib_cs.Color, bool> match)
    {
        int n = 0;
        foreach (var p in pixels) if (match(p)) n++;
        return n;
    }

    /// <summary>
    /// Alpha is left out, so colours differing only in alpha count as one.
    /// </summary>
    public int DistinctColors() => pixels.Select(p => (p.R, p.G, p.B)).Distinct().Count();

    public static PngPixels Decode(byte[] png)
    {
        var image = LoadImageFromMemory(".png", png);
        // A width of zero marks a failed decode, which throws before any pixel is read.
        if (image.Width == 0) throw new InvalidDataException("raylib could not decode the PNG (" + png.Length + " bytes)");
        try
        {
            var copy = new Raylib_cs.Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    copy[y * image.Width + x] = GetImageColor(image, x, y);
            return new PngPixels(image.Width, image.Height, copy);
        }
        finally { UnloadImage(image); }
    }

    public static PngPixels Load(string path) => Decode(File.ReadAllBytes(path));
}
