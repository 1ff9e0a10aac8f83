using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Loop;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using static Raylib_cs.Raylib;
using EngineColor = Zanto.Engine.Color;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Draws the 3D world in the frame's <see cref="RenderOrder"/>: every camera with a target
/// texture first, then the copies between textures, then the screen cameras in order of depth
/// (none while the UI lays an opaque image over the whole screen), each camera with its own draw
/// list, lighting and fog. What moves on physics steps,
/// the cameras included, is drawn between its last two step poses.
/// </summary>
public sealed class RaylibRender : IRaylibModule
{
    const int CullFront = 0, CullBack = 1;

    static readonly Action<ShaderKind> setBlending = SetBlending;
    readonly DrawList list = new();
    readonly RenderOrder order = new();
    WorldShader? world;
    PostProcessPass? postPass;
    readonly List<Zanto.Engine.Render.Mesh> newSceneMeshes = new();
    readonly List<Zanto.Engine.Render.Texture> newSceneTextures = new();
    readonly HashSet<Zanto.Engine.Render.Mesh> blendedSceneMeshes = new(ReferenceEqualityComparer.Instance);
    readonly SpreadUploads spread;
    int scenesSeen = -1, builtSeen = -1;
    long frameStart;

    /// <summary>The uploads of a scene waking over several frames, spread over the frames after its build.</summary>
    internal SpreadUploads HeldSceneUploads => spread;

    public RaylibRender() => spread = new SpreadUploads(list);

    public int Order => 0;

    public void Init()
    {
        world = new WorldShader();
        postPass = new PostProcessPass();
        FirstDrawWarmUp.Run(world.Materials, setBlending);
    }

    public void BeforeFrame() => frameStart = System.Diagnostics.Stopwatch.GetTimestamp();

    public bool SlowFirstDraw => true;

    public void Draw()
    {
        var start = PassTimer.Start();
        RaylibTextures.FreeReleased();
        UploadNewScenes();
        order.Plan();
        // Under a full-screen window's opaque backdrop the screen cameras' pictures would not show.
        bool screenHidden = Zanto.Engine.Raylib.UI.RaylibUI.HidesScreen();
        for (int i = 0; i < order.Count; i++)
        {
            var step = order[i];
            if (step.camera != null)
            {
                if (!screenHidden || step.camera.targetTexture != null) DrawCamera(step.camera);
            }
            else if (!step.copy.destination.IsReleased && step.copy.source is not RenderTexture { IsReleased: true })
                RaylibTextures.Copy(step.copy.source, step.copy.destination);
        }
        var (ms, bytes) = PassTimer.Stop(start);
        RenderStats.worldMs += ms;
        RenderStats.worldBytes += bytes;
    }

    /// <summary>
    /// After a scene load, uploads every mesh and texture of the loaded scenes, pooled and asleep
    /// ones too, so a piece the road wakes minutes later does not stall (or allocate on) the frame
    /// it first shows on, and makes the draw list room for all of them, so it does not grow as
    /// more of them come into view. A scene that wakes over several frames is queued from the
    /// frame its build ends and uploaded over the frames after (see <see cref="SpreadUploads"/>);
    /// a load while that queue is still going joins it.
    /// </summary>
    void UploadNewScenes()
    {
        if (SceneManager.BuiltCount != builtSeen)
        {
            builtSeen = SceneManager.BuiltCount;
            for (int i = 0; i < SceneManager.sceneCount; i++)
                if (SceneManager.GetSceneAt(i) is { isLoaded: false } waking) spread.Add(waking);
        }
        if (SceneManager.LoadCount != scenesSeen && spread.Pending)
        {
            scenesSeen = SceneManager.LoadCount;
            for (int i = 0; i < SceneManager.sceneCount; i++) spread.Add(SceneManager.GetSceneAt(i));
        }
        else if (SceneManager.LoadCount != scenesSeen)
        {
            scenesSeen = SceneManager.LoadCount;
            int draws = 0;
            for (int i = 0; i < SceneManager.sceneCount; i++)
                draws += SceneMeshes.Collect(SceneManager.GetSceneAt(i), newSceneMeshes, newSceneTextures, blendedSceneMeshes);
            list.Reserve(draws);
            foreach (var mesh in newSceneMeshes) GpuMesh.Of(mesh, blendedSceneMeshes.Contains(mesh));
            // Render textures are left to their first use: they are made as targets, not uploaded.
            foreach (var texture in newSceneTextures)
                if (texture is Zanto.Engine.Render.Texture2D) RaylibTextures.Get(texture);
            newSceneMeshes.Clear();
            newSceneTextures.Clear();
            blendedSceneMeshes.Clear();
        }
        spread.Continue(frameStart);
    }

    void DrawCamera(Camera camera)
    {
        camera.RaiseBeforeRender();
        var target = camera.targetTexture;
        if (target is { IsReleased: true }) return;
        bool supersampled = target is { antiAliasing: > 1 };
        int width = supersampled ? camera.pixelWidth * 2 : camera.pixelWidth;
        int height = supersampled ? camera.pixelHeight * 2 : camera.pixelHeight;
        var post = camera.postProcess is { enabled: true } p ? p : null;
        if (post != null)
        {
            BeginTextureMode(postPass!.Buffer(width, height));
            DrawView(camera);
            EndTextureMode();
        }
        if (target != null) BeginTextureMode(supersampled ? RaylibTextures.SupersampledOf(target) : RaylibTextures.TargetOf(target));
        if (post != null) postPass!.Apply(post, width, height);
        else DrawView(camera);
        if (target != null) EndTextureMode();
        if (supersampled) RaylibTextures.Downsample(target!);
    }

    void DrawView(Camera camera)
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Clear(camera);
        // Things that move on physics steps are drawn between their last two step poses.
        float alpha = GameLoop.InterpolationAlpha;
        MotionInterpolation.GetDrawPose(camera.transform, alpha, out var eye, out var look);
        Rlgl.SetMatrixProjection(ViewMatrices.ToRaylib(ViewMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(ViewMatrices.ToRaylib(ViewMatrices.View(eye, look)));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        world!.BeginCamera(eye);
        list.Collect(camera, eye, look, alpha);
        DrawItems();
        EffectRenderer.Draw(camera, eye, look, alpha, world, setBlending);
        Zanto.Engine.Raylib.UI.RaylibUI.DrawWorldCanvases(camera, alpha);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRaylib(camera.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask, so this clears depth only.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void DrawItems()
    {
        Zanto.Engine.Render.Material? current = null;
        int currentVersion = -1;
        Raylib_cs.Material drawWith = default;
        bool underlay = false, pixelFog = false;
        var need = SolidDraw.Need.Blending;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!ReferenceEquals(item.material, current) || item.material.Version != currentVersion)
            {
                current = item.material;
                currentVersion = current.Version;
                pixelFog = FoggedPerPixel(current, item);
                drawWith = world!.Use(current, pixelFog);
                SetBlending(current.shader);
                need = SolidDraw.Of(current);
                if (current.underlay != underlay) SetUnderlay(underlay = current.underlay);
                RenderStats.materialSwitches++;
            }
            else if (FoggedPerPixel(current, item) != pixelFog) drawWith = world!.Use(current, pixelFog = !pixelFog);
            SolidDraw.Set(SolidDraw.Solid(need, item.mesh));
            if (current.doubleSided) Rlgl.DisableBackfaceCulling();
            else
            {
                Rlgl.EnableBackfaceCulling();
                // Our front faces are wound clockwise, which the mirrored view shows as OpenGL's back faces.
                Rlgl.SetCullFace(ViewMatrices.IsMirrored(item.model) ? CullBack : CullFront);
            }
            item.mesh.Draw(drawWith, ViewMatrices.ToRaylib(item.model));
        }
        if (underlay) SetUnderlay(false);
        SolidDraw.Set(false);
    }

    /// <summary>An underlay, or a piece with a triangle too long to be fogged per vertex where it stands.</summary>
    static bool FoggedPerPixel(Zanto.Engine.Render.Material material, in DrawList.Entry item) =>
        material.underlay || item.mesh.LongestEdge * ViewMatrices.LargestScale(item.model) > WorldShader.VertexFogReach;

    static void SetUnderlay(bool on)
    {
        // The state must not reach quads still waiting in raylib's batch.
        Rlgl.DrawRenderBatchActive();
        UnderlayState.Set(on);
    }

    static void SetBlending(ShaderKind kind)
    {
        switch (kind)
        {
            case ShaderKind.Transparent: BlendOver(); Rlgl.DisableDepthMask(); break;
            case ShaderKind.Additive: Rlgl.SetBlendMode(BlendMode.Additive); Rlgl.DisableDepthMask(); break;
            default: BlendOver(); Rlgl.EnableDepthMask(); break;
        }
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// Alpha blending whose coverage only grows: colours blend as usual, but a translucent puff
    /// drawn into a texture target no longer thins the target's alpha, which would let what lies
    /// under the texture (black, for the motion trail's frames) show through the puff.
    /// </summary>
    static void BlendOver()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    public void Shutdown()
    {
        GpuMesh.UnloadAll();
        RaylibTextures.UnloadAll();
        world?.Unload();
        postPass?.Unload();
        world = null;
        postPass = null;
        GpuWindow.Closed();
    }

    internal static Raylib_cs.Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
