using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Loop;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using static Raylib_cs.Raylib;
using EngineFont = Zanto.Engine.UI.Font;
using EngineColor = Zanto.Engine.Color;

namespace Zanto.Engine.Raylib.UI;

/// <summary>
/// Draws the canvases: world-space ones inside each camera's 3D pass, after its opaque
/// geometry, depth-tested against the scene and farthest first; screen canvases over the
/// finished picture by sorting order. Each graphic goes in hierarchy order, masks clip screen
/// canvases as scissor rectangles, and text comes from fonts baked at the sizes drawn. Quads go
/// into one vertex buffer, and consecutive quads with one texture are drawn with one call.
/// </summary>
public sealed unsafe class RaylibUI : IRaylibModule
{
    // World text is baked at the first of these sizes that is big enough, so a label coming
    // nearer or going away reuses a few atlases instead of baking one at every pixel size.
    static readonly int[] worldTextSizes = [8, 12, 16, 24, 32, 48, 64, 96, 128, 192, 256];

    // Screen text drawn scaled off its canvas's size (a label that pops, grows or shrinks) is baked
    // at the first of these sizes that is big enough, so an animation reuses a few atlases instead
    // of baking a font (and allocating it) at every size it passes; text at rest keeps its own size.
    static readonly int[] scaledTextSizes = [8, 10, 12, 14, 16, 18, 20, 23, 26, 29, 32, 36, 40, 45, 51, 57, 64, 72, 81, 91, 102, 115, 129, 145, 163, 183, 206, 232, 256];

    // Screen text drawn at rest up to this size has its characters drawn ahead after a load.
    const int LargestTextPixels = 256;

    static RaylibUI? running;
    bool drawnOnce;

    readonly Dictionary<(EngineFont, int), UIFontAtlas> atlases = new();
    // Faces whose world sizes are baked or waiting to be, and the bakes still to do, one a frame.
    readonly List<EngineFont> worldFonts = new();
    readonly Queue<(EngineFont font, int px)> bakeAhead = new();
    readonly List<EngineFont> sceneFonts = new();
    readonly List<(EngineFont font, int px)> sceneSizes = new();
    int scenesSeen = -1;
    readonly List<Scene> wakingSeen = new();
    UIShader? shader;
    UIQuadBatch? batch;
    int activeClip = -2;
    float activeGray;
    // The scale of the screen canvas being drawn: text drawn at it stands at rest.
    float canvasScale = 1f;
    readonly List<Canvas> worldCanvases = new();
    // The camera drawing the world canvases in hand; null while drawing screen canvases.
    Camera? worldCam;
    float worldAlpha;

    public int Order => 100;

    public void Init()
    {
        shader = new UIShader();
        batch = new UIQuadBatch(shader);
        running = this;
    }

    public void BeforeFrame()
    {
        // The first frame starts the game's first scene; its text is looked over before the second.
        if (Time.frameCount > 0) TakeSceneSizes();
    }

    public bool SlowFirstDraw => true;

    // This frame's plain cover of the screen while the screen canvases draw, and the frame the
    // world pass looked for it in (the UI pass looks again only when that was not this frame).
    ScreenCover.Plain? cover;
    int coverFrame = -1;

    public void Draw()
    {
        var start = PassTimer.Start();
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        int w = Hosting.Screen.width, h = Hosting.Screen.height;
        // y up, as the UI's own coordinates are.
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, w, 0, h, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        activeClip = -2;
        activeGray = 0;
        BakeTextAhead();

        var canvases = CanvasUpdater.InDrawOrder;
        // Under a plain cover of the whole screen nothing shows: the drawing starts at the cover.
        if (coverFrame != Time.frameCount) cover = ScreenCover.Look(canvases, out _);
        for (int c = cover is { } plain ? canvases.IndexOf(plain.canvas) : 0; c < canvases.Count; c++)
            if (canvases[c].RootCanvas().renderMode != CanvasRenderMode.WorldSpace) DrawCanvas(canvases[c]);
        cover = null;

        batch!.Submit();
        SetGray(0);
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        drawnOnce = true;
        var (ms, bytes) = PassTimer.Stop(start);
        RenderStats.uiMs += ms;
        RenderStats.uiBytes += bytes;
    }

    /// <summary>
    /// Draws the world-space canvases this camera sees, from inside its 3D pass: world units
    /// with the camera's matrices still set, the depth test on and depth writes off, so nearer
    /// geometry hides them and they don't hide each other. Canvases riding on something that
    /// moves on physics steps are blended by <paramref name="alpha"/> as the meshes are.
    /// </summary>
    internal static void DrawWorldCanvases(Camera camera, float alpha) => running?.DrawWorld(camera, alpha);

    /// <summary>True when this frame's screen canvases, which have started drawing, cover the screen with an opaque image, so nothing drawn to the screen before them shows.</summary>
    internal static bool HidesScreen() => running is { drawnOnce: true } ui && ui.LookForCover();

    bool LookForCover()
    {
        cover = ScreenCover.Look(CanvasUpdater.InDrawOrder, out bool covered);
        coverFrame = Time.frameCount;
        return covered;
    }

    void DrawWorld(Camera camera, float alpha)
    {
        CanvasUpdater.WorldCanvasesFor(camera, worldCanvases);
        if (worldCanvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // Both faces: a label seen from behind still shows, mirrored.
        Rlgl.DisableBackfaceCulling();
        worldCam = camera;
        worldAlpha = alpha;
        activeClip = -1;
        activeGray = 0;
        for (int c = 0; c < worldCanvases.Count; c++) DrawCanvas(worldCanvases[c]);
        batch!.Submit();
        SetGray(0);
        worldCam = null;
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawCanvas(Canvas canvas)
    {
        bool world = worldCam != null;
        canvasScale = canvas.RootCanvas().scaleFactor;
        var items = canvas.items;
        var clips = canvas.clips;
        int first = 0;
        if (cover is { } plain && ReferenceEquals(plain.canvas, canvas))
        {
            ClearTo(plain.color);
            first = plain.item + 1;
        }
        for (int i = first; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.draw || item.alpha <= 0f || !item.graphic.IsAlive) continue;
            if (!world && HiddenUnderNext.Check(items, i)) continue;
            SetClip(world ? -1 : item.clip, clips);
            SetGray(item.graphic.material?.GetFloat(Graphic.GrayscaleProperty) ?? 0f);
            var m = world ? MotionInterpolation.GetDrawMatrix(item.graphic.transform, worldAlpha) : item.graphic.transform.localToWorldMatrix;
            if (item.graphic is Label label) DrawLabel(label, m, item.alpha);
            else DrawMesh(item.graphic, m, item.alpha);
        }
        SetClip(-1, clips);
    }

    /// <summary>Paints the whole screen one colour as the cover's quad would, with a clear: the quads before it are drawn first, and no clip is set after it.</summary>
    void ClearTo(EngineColor color)
    {
        batch!.Submit();
        activeClip = -1;
        batch.SetClip(null);
        ClearBackground(new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8));
    }

    void SetClip(int clip, List<Zanto.Engine.Rect> clips)
    {
        if (clip == activeClip) return;
        activeClip = clip;
        if (clip < 0) { batch!.SetClip(null); return; }
        var r = clips[clip];
        // Scissor boxes count from the bottom-left, as our screen points do.
        batch!.SetClip(new Rectangle(MathF.Floor(r.x), MathF.Floor(r.y), MathF.Ceiling(r.width), MathF.Ceiling(r.height)));
    }

    void SetGray(float gray)
    {
        if (gray == activeGray) return;
        activeGray = gray;
        batch!.SetGray(gray);
    }

    static Vector3 Place(in Matrix4x4 m, Vector2 local) => Vector3.Transform(new Vector3(local, 0), m);

    void DrawMesh(Graphic g, in Matrix4x4 m, float alpha)
    {
        var mesh = g.Mesh;
        if (mesh.indexCount == 0) return;
        var tint = g.tint;
        tint.a *= alpha;
        // A see-through graphic (a pointer catcher, a faded panel) costs no pixels.
        if (tint.a <= 0f) return;
        var tex = RaylibTextures.Get(g.mainTexture);
        // Each triangle goes in as a quad whose last corner repeats its third.
        for (int i = 0; i < mesh.indexCount; i += 3)
        {
            var a = Corner(m, mesh.GetVertex(mesh.GetIndex(i)), tint);
            var b = Corner(m, mesh.GetVertex(mesh.GetIndex(i + 1)), tint);
            var c = Corner(m, mesh.GetVertex(mesh.GetIndex(i + 2)), tint);
            batch!.Add(tex, a, b, c, c);
        }
    }

    /// <summary>A corner in world units inside a 3D pass, in screen pixels (flat, at depth 0) over the picture.</summary>
    UIQuadBatch.Corner Corner(in Matrix4x4 m, UIVertex v, EngineColor tint) => Corner(Place(m, v.position), v.uv, (EngineColor)v.color * tint);

    UIQuadBatch.Corner Corner(Vector3 p, Vector2 uv, EngineColor c)
    {
        if (worldCam == null) p.Z = 0;
        return new UIQuadBatch.Corner(p, uv, new Color32(c.R8, c.G8, c.B8, c.A8));
    }

    void DrawLabel(Label label, in Matrix4x4 m, float alpha)
    {
        var glyphs = label.Glyphs;
        if (glyphs.Count == 0) return;
        var baseFont = label.font;
        if (baseFont == null) return;
        float scale = PixelsPerUnit(m);
        var own = label.color * label.tint;
        own.a *= alpha;
        if (own.a <= 0f) return;
        var outline = label.outlineColor;
        if (outline.a > 0f)
        {
            outline.a *= own.a;
            float d = label.outlineWidth;
            for (int k = 0; k < outlineOffsets.Length; k++) DrawGlyphs(label, m, scale, own, outlineOffsets[k] * d, outline);
        }
        DrawGlyphs(label, m, scale, own, Vector2.Zero, null);
    }

    // The outline is the text drawn under itself shifted into eight directions.
    static readonly Vector2[] outlineOffsets =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    void DrawGlyphs(Label label, in Matrix4x4 m, float scale, EngineColor own, Vector2 offset, EngineColor? solid)
    {
        var glyphs = label.Glyphs;
        var baseFont = label.font!;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var font = g.bold && baseFont.bold != null ? baseFont.bold : baseFont;
            int px = worldCam != null ? SizeIn(worldTextSizes, g.size * scale)
                : MathF.Abs(scale - canvasScale) <= 0.01f * canvasScale ? Math.Clamp((int)MathF.Round(g.size * scale), 4, 256)
                : SizeIn(scaledTextSizes, g.size * scale);
            var atlas = Atlas(font, px);
            int known = atlas.WantedCount;
            bool found = atlas.TryGet(g.codepoint, out var info, out var rec);
            if (worldCam != null && atlas.WantedCount != known) ShareWorldCharacter(font, g.codepoint);
            if (!found) continue;
            var tex = atlas.Texture;
            var color = solid is { } s ? s.WithAlpha(s.a * (g.hasColor ? ((EngineColor)g.color).a : 1f))
                : g.hasColor ? ((EngineColor)g.color * label.tint).WithAlpha(((EngineColor)g.color).a * own.a) : own;
            float k = g.size / px; // local units per baked pixel
            float pad = atlas.Padding;
            float left = g.position.X + offset.X + (info.OffsetX - pad) * k;
            float top = g.position.Y + offset.Y + font.Ascent(g.size) - (info.OffsetY - pad) * k;
            float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
            float slant = g.italic ? h * 0.2f : 0f;
            float u0 = (rec.X - pad) / tex.Width, u1 = (rec.X + rec.Width + pad) / tex.Width;
            float v0 = (rec.Y - pad) / tex.Height, v1 = (rec.Y + rec.Height + pad) / tex.Height;
            var bl = Place(m, new Vector2(left, top - h));
            var tl = Place(m, new Vector2(left + slant, top));
            var tr = Place(m, new Vector2(left + w + slant, top));
            var br = Place(m, new Vector2(left + w, top - h));
            batch!.Add(tex, Corner(bl, new Vector2(u0, v1), color), Corner(br, new Vector2(u1, v1), color),
                Corner(tr, new Vector2(u1, v0), color), Corner(tl, new Vector2(u0, v0), color));
        }
    }

    /// <summary>Screen pixels per local unit, so text is baked at the size it appears.</summary>
    float PixelsPerUnit(in Matrix4x4 m)
    {
        if (worldCam == null) return new Vector2(m.M11, m.M12).Length();
        var a = worldCam.WorldToScreenPoint(Place(m, Vector2.Zero));
        var b = worldCam.WorldToScreenPoint(Place(m, Vector2.UnitY));
        // Behind the camera nothing shows; the smallest bake will do.
        if (a.Z <= worldCam.nearClipPlane || b.Z <= worldCam.nearClipPlane) return 0.05f;
        return MathF.Max(0.05f, Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
    }

    static int SizeIn(int[] sizes, float pixels)
    {
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i] >= pixels) return sizes[i];
        return sizes[^1];
    }

    UIFontAtlas Atlas(EngineFont font, int px)
    {
        if (!atlases.TryGetValue((font, px), out var atlas))
        {
            atlases[(font, px)] = atlas = new UIFontAtlas(font, px);
            // A face first seen on a world label (one the scene scan could not find) gets its other sizes ahead too.
            if (worldCam != null) QueueWorldSizes(font);
        }
        return atlas;
    }

    /// <summary>
    /// A world label passes through every world size as it comes near, and each first bake
    /// allocates and stalls its frame: after a scene load, the faces of its world labels are
    /// baked at all those sizes, and its screen labels at the sizes they rest at, one bake a frame,
    /// before the road brings a sign close or a subtitle shows. Their characters are drawn on
    /// workers meanwhile, so each of those bakes, and the first draw of a size drawn before its
    /// turn (a boot title on the first frame with UI), only uploads an atlas.
    /// </summary>
    void BakeTextAhead()
    {
        while (bakeAhead.TryDequeue(out var next))
        {
            if (!atlases.TryGetValue(next, out var atlas)) atlases[next] = atlas = new UIFontAtlas(next.font, next.px);
            if (!atlas.Stale) continue;
            // One still being drawn waits for a later frame, behind the others.
            if (atlas.DrawingAhead) bakeAhead.Enqueue(next);
            else atlas.Bake();
            break;
        }
    }

    // Looks over the text of the scenes built or loaded since the last look, before a frame: a
    // scene waking over several frames, or built before the frames that first draw it, finds the
    // characters of its sizes drawn by then.
    void TakeSceneSizes()
    {
        int seen = SceneManager.LoadCount + SceneManager.BuiltCount;
        if (seen == scenesSeen) return;
        scenesSeen = seen;
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            // A scene looked over as it began to wake is not looked over again once it has loaded.
            if (!scene.isLoaded && wakingSeen.Contains(scene)) continue;
            if (!scene.isLoaded) wakingSeen.Add(scene);
            else if (wakingSeen.Remove(scene)) continue;
            WorldLabelFonts.Collect(scene, sceneFonts);
            ScreenLabelSizes.Collect(scene, sceneSizes, LargestTextPixels);
        }
        // One unloaded again while it woke never loads.
        for (int k = wakingSeen.Count - 1; k >= 0; k--)
            if (!Listed(wakingSeen[k])) wakingSeen.RemoveAt(k);
        foreach (var font in sceneFonts) QueueWorldSizes(font);
        // The sizes of body text first; titles, whose atlases are large, after them.
        foreach (var size in sceneSizes) if (size.px <= ScreenLabelSizes.LargestPixels) QueueSceneSize(size);
        foreach (var size in sceneSizes) if (size.px > ScreenLabelSizes.LargestPixels) QueueSceneSize(size);
        sceneFonts.Clear();
        sceneSizes.Clear();
    }

    static bool Listed(Scene scene)
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
            if (SceneManager.GetSceneAt(i) == scene) return true;
        return false;
    }

    void QueueSceneSize((EngineFont font, int px) size)
    {
        if (atlases.ContainsKey(size)) return;
        var atlas = atlases[size] = new UIFontAtlas(size.font, size.px);
        atlas.DrawAhead();
        bakeAhead.Enqueue(size);
    }

    /// <summary>A character a world label just brought to one size of a face is baked ahead into its other sizes.</summary>
    void ShareWorldCharacter(EngineFont font, int codepoint)
    {
        foreach (int px in worldTextSizes)
        {
            if (!atlases.TryGetValue((font, px), out var atlas)) atlases[(font, px)] = atlas = new UIFontAtlas(font, px);
            if (!atlas.Want(codepoint)) continue;
            atlas.DrawAhead();
            bakeAhead.Enqueue((font, px));
        }
    }

    void QueueWorldSizes(EngineFont font)
    {
        if (worldFonts.Contains(font)) return;
        worldFonts.Add(font);
        foreach (int px in worldTextSizes)
        {
            if (!atlases.TryGetValue((font, px), out var atlas)) atlases[(font, px)] = atlas = new UIFontAtlas(font, px);
            atlas.DrawAhead();
            bakeAhead.Enqueue((font, px));
        }
    }

    public void Shutdown()
    {
        foreach (var a in atlases.Values) a.Unload();
        atlases.Clear();
        worldFonts.Clear();
        bakeAhead.Clear();
        wakingSeen.Clear();
        shader?.Unload();
        shader = null;
        batch?.Unload();
        batch = null;
        if (running == this) running = null;
    }
}
