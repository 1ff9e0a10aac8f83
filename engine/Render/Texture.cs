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

    static Texture2D? softDisc;

    /// <summary>
    /// A white disc whose alpha falls smoothly from its middle to nothing at its rim: the default look of a
    /// particle, so smoke and dust are soft puffs rather than squares. Shared and built once.
    /// </summary>
    public static Texture2D SoftDisc
    {
        get
        {
            if (softDisc != null) return softDisc;
            const int size = 32;
            var t = new Texture2D(size, size) { name = "Soft disc" };
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                    float edge = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    t.SetPixel(x, y, new Color(1, 1, 1, edge * edge * (3 - 2 * edge)));
                }
            }
            t.Apply();
            return softDisc = t;
        }
    }

    /// <summary>A one-colour texture.</summary>
    public static Texture2D Solid(Color c, int size = 4)
    {
        var t = new Texture2D(size, size) { name = "Solid" };
        t.Fill(c);
        t.Apply();
        return t;
    }
}
