namespace Zanto.Engine.Render;

/// <summary>A texture a camera draws into (car previews, photos, menu car).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Render texture size must be positive, got " + width + "x" + height);
        this.width = width; this.height = height; depth = depthBits;
        name = "RenderTexture " + width + "x" + height;
    }

    static readonly List<RenderTexture> released = new();

    /// <summary>Textures released since the backend last freed its copies.</summary>
    internal static List<RenderTexture> Released => released;

    public int depth { get; }
    public int antiAliasing { get; set; } = 1;
    public bool IsReleased { get; private set; }

    /// <summary>Frees the backend's copy; the texture can't be drawn into afterwards.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Version++;
        if (NativeHandle != null) released.Add(this);
    }
}
