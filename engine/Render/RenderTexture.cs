namespace Zanto.Engine.Render;

/// <summary>A texture a camera draws into (car previews, photos, menu car).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24, int antiAliasing = 1)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Render texture size must be positive, got " + width + "x" + height);
        this.width = width; this.height = height; depth = depthBits;
        this.antiAliasing = antiAliasing;
        name = "RenderTexture " + width + "x" + height;
    }

    static readonly List<RenderTexture> released = new();
    static readonly List<TextureCopy> copies = new();

    /// <summary>Textures released since the backend last freed its copies.</summary>
    internal static List<RenderTexture> Released => released;

    /// <summary>Copies asked for since the last frame was planned, in the order they were asked for.</summary>
    internal static List<TextureCopy> PendingCopies => copies;

    internal static void ResetPending() => copies.Clear();

    public int depth { get; }

    int samples = 1;

    /// <summary>
    /// Samples per pixel: 1 draws the texture plainly; more smooths the edges of what a camera
    /// draws into it. The backend does this by supersampling: the camera draws at twice the
    /// width and height and the picture is averaged down into the texture.
    /// </summary>
    public int antiAliasing
    {
        get => samples;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(antiAliasing), name + ": anti-aliasing takes 1 (off) or more samples, got " + value);
            samples = value;
        }
    }

    public bool IsReleased { get; private set; }

    /// <summary>Frees the backend's copy; the texture can't be drawn into afterwards.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Version++;
        if (NativeHandle != null) released.Add(this);
    }

    /// <summary>
    /// Copies a texture's picture into a render texture, scaled to fill it when the sizes differ.
    /// The copy runs in the coming frame once the cameras drawing into the source have drawn, so
    /// it takes this frame's picture; asking again for the same copy before then copies once.
    /// </summary>
    public static void Copy(Texture source, RenderTexture destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (ReferenceEquals(source, destination)) throw new ArgumentException("Can't copy " + source.name + " into itself", nameof(destination));
        if (source is RenderTexture { IsReleased: true }) throw new InvalidOperationException(source.name + " was released and can't be copied from");
        if (destination.IsReleased) throw new InvalidOperationException(destination.name + " was released and can't be copied into");
        var copy = new TextureCopy(source, destination);
        if (!copies.Contains(copy)) copies.Add(copy);
    }
}
