using Raylib_cs;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;
using EngineTexture = Zanto.Engine.Render.Texture;
using EngineTexture2D = Zanto.Engine.Render.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The GPU copies of our textures and render textures, uploaded on first use and again when
/// their pixels change. Every texture is stored bottom row first, as OpenGL samples it, so code
/// that draws one on screen with raylib's top-left coordinates gives the source a negative height.
/// </summary>
public static unsafe class RaylibTextures
{
    sealed class Uploaded
    {
        public RlTexture texture;
        public int version, window;
        /// <summary>No texel is see-through.</summary>
        public bool opaque;
    }

    sealed class Target
    {
        public RenderTexture2D target;
        /// <summary>Twice the target's size, drawn into when it is anti-aliased; unmade (id 0) until then.</summary>
        public RenderTexture2D supersampled;
        public int window;
    }

    static readonly List<Uploaded> textures = new();
    static readonly List<Target> targets = new();

    /// <summary>The white 1×1 texture raylib draws untextured things with.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU texture to sample for a texture (white when none; a render texture's colour buffer).</summary>
    public static RlTexture Get(EngineTexture? texture) => texture switch
    {
        null => White,
        RenderTexture { IsReleased: true } => White,
        RenderTexture rt => TargetOf(rt).Texture,
        EngineTexture2D t => UploadedOf(t).texture,
        _ => White,
    };

    /// <summary>
    /// Whether every texel the texture is sampled with is fully opaque: a texture's own pixels are
    /// looked over when they go up; a render texture's picture is not known, so it is not.
    /// </summary>
    public static bool IsOpaque(EngineTexture? texture) => texture switch
    {
        null => true,
        RenderTexture { IsReleased: true } => true,
        RenderTexture => false,
        EngineTexture2D t => UploadedOf(t).opaque,
        _ => true,
    };

    /// <summary>The framebuffer a camera with this target draws into, made on first use.</summary>
    public static RenderTexture2D TargetOf(RenderTexture rt)
    {
        if (rt.IsReleased) throw new InvalidOperationException(rt.name + " was released and can't be drawn into");
        if (rt.NativeHandle is Target t && t.window == GpuWindow.Current) return t.target;
        t = new Target { target = LoadRenderTexture(rt.width, rt.height), window = GpuWindow.Current };
        SetTextureFilter(t.target.Texture, rt.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(t.target.Texture, rt.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        rt.NativeHandle = t;
        targets.Add(t);
        return t.target;
    }

    /// <summary>
    /// The framebuffer of twice the size that a camera draws into when the target is
    /// anti-aliased, made on first use; <see cref="Downsample"/> averages it into the target.
    /// </summary>
    public static RenderTexture2D SupersampledOf(RenderTexture rt)
    {
        var target = TargetOf(rt);
        var t = (Target)rt.NativeHandle!;
        if (t.supersampled.Id == 0)
        {
            t.supersampled = LoadRenderTexture(target.Texture.Width * 2, target.Texture.Height * 2);
            SetTextureFilter(t.supersampled.Texture, TextureFilter.Bilinear);
        }
        return t.supersampled;
    }

    /// <summary>Averages each 2×2 block of the supersampled picture into one pixel of the target.</summary>
    public static void Downsample(RenderTexture rt)
    {
        // Bilinear sampling at the centre of a target pixel falls between four supersampled ones
        // and weighs them equally.
        TextureBlit.Into(SupersampledOf(rt).Texture, TargetOf(rt));
    }

    /// <summary>Copies a texture's picture into a render texture, scaled to its size.</summary>
    public static void Copy(EngineTexture source, RenderTexture destination) => TextureBlit.Into(Get(source), TargetOf(destination));

    /// <summary>Frees the GPU side of the render textures released since the last frame.</summary>
    internal static void FreeReleased()
    {
        var released = RenderTexture.Released;
        for (int i = 0; i < released.Count; i++)
        {
            var rt = released[i];
            if (rt.NativeHandle is not Target t) continue;
            if (t.window == GpuWindow.Current) Unload(t);
            targets.Remove(t);
            rt.NativeHandle = null;
        }
        released.Clear();
    }

    static void Unload(Target t)
    {
        UnloadRenderTexture(t.target);
        if (t.supersampled.Id != 0) UnloadRenderTexture(t.supersampled);
    }

    static Uploaded UploadedOf(EngineTexture2D t)
    {
        if (t.NativeHandle is Uploaded u && u.window == GpuWindow.Current && u.version == t.Version) return u;
        var pixels = t.GetPixels32();
        fixed (Color32* p = pixels)
        {
            if (t.NativeHandle is Uploaded old && old.window == GpuWindow.Current && old.texture.Width == t.width && old.texture.Height == t.height)
            {
                UpdateTexture(old.texture, p);
                old.version = t.Version;
                u = old;
            }
            else
            {
                var image = new Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                u = new Uploaded { texture = LoadTextureFromImage(image), version = t.Version, window = GpuWindow.Current };
                t.NativeHandle = u;
                textures.Add(u);
            }
        }
        u.opaque = AllOpaque(pixels);
        SetTextureFilter(u.texture, t.PointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(u.texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return u;
    }

    static bool AllOpaque(Color32[] pixels)
    {
        for (int i = 0; i < pixels.Length; i++) if (pixels[i].a != 255) return false;
        return true;
    }

    /// <summary>Frees every GPU texture; the window is closing.</summary>
    internal static void UnloadAll()
    {
        foreach (var u in textures) UnloadTexture(u.texture);
        foreach (var t in targets) Unload(t);
        textures.Clear();
        targets.Clear();
    }
}
