namespace Zanto.Engine.Render;

/// <summary>An image the drawing backend can sample.</summary>
public abstract class Texture
{
    public string name { get; set; } = "Texture";
    public int width { get; protected set; }
    public int height { get; protected set; }

    /// <summary>Bumped when the pixels change, so the backend uploads them again.</summary>
    public int Version { get; protected set; }

    /// <summary>Set by the drawing backend to its uploaded copy.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>Clamp (default) or repeat at the edges.</summary>
    public bool Repeat { get; set; }
    /// <summary>Nearest-pixel sampling for crisp pixel art; bilinear otherwise.</summary>
    public bool PointFilter { get; set; }
}

/// <summary>A texture whose pixels are built or loaded in code.</summary>
public sealed class Texture2D : Texture
{
    Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture size must be positive, got " + width + "x" + height);
        this.width = width; this.height = height;
        pixels = new Color32[width * height];
    }

    /// <summary>Pixels row by row from the bottom-left corner.</summary>
    public Color32[] GetPixels32() => pixels;

    public void SetPixels32(Color32[] data)
    {
        if (data.Length != pixels.Length) throw new ArgumentException("Expected " + pixels.Length + " pixels, got " + data.Length);
        pixels = data;
    }

    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c;
    public Color GetPixel(int x, int y) => pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void Fill(Color c)
    {
        Color32 v = c;
        Array.Fill(pixels, v);
    }

    /// <summary>Marks the pixels as changed for the backend.</summary>
    public void Apply() => Version++;

    /// <summary>A one-colour texture.</summary>
    public static Texture2D Solid(Color c, int size = 4)
    {
        var t = new Texture2D(size, size) { name = "Solid" };
        t.Fill(c);
        t.Apply();
        return t;
    }
}
