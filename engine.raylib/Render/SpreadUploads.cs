using System.Diagnostics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using EngineMesh = Zanto.Engine.Render.Mesh;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The meshes and textures of a scene that wakes over several frames (the menu behind the boot
/// screen), and the targets its cameras draw into, looked for and made on the GPU a few at a time
/// from the frame its build ends, on frames with time left, instead of all on the frame it has
/// loaded or on the first frame each is used: its first light frames each take a share. One used
/// before its turn is made on its first use, as it would have been anyway.
/// </summary>
internal sealed class SpreadUploads(DrawList list)
{
    public const double DefaultLightFrameMs = 5, DefaultBudgetMs = 2;

    /// <summary>A frame that has already run this long when it draws (its logic, the draws before) starts no upload.</summary>
    public double LightFrameMs { get; set; } = DefaultLightFrameMs;

    /// <summary>A frame starts no further upload once its uploads took this long; it does at least one.</summary>
    public double BudgetMs { get; set; } = DefaultBudgetMs;

    readonly List<EngineMesh> meshes = new();
    readonly List<Texture> textures = new();
    readonly HashSet<EngineMesh> blended = new(ReferenceEqualityComparer.Instance);
    readonly List<RenderTexture> targets = new();
    readonly List<Camera> cameras = new();
    readonly List<Scene> scenes = new();
    int next, nextScene, draws;

    /// <summary>Whether some are still waiting for their turn.</summary>
    public bool Pending => nextScene < scenes.Count || next < meshes.Count + textures.Count + targets.Count;

    /// <summary>
    /// Queues the scene, to be looked over on a light frame: its meshes, textures and camera
    /// targets not queued yet then join the queue, and the draw list gets room for the draws of every scene queued
    /// since the queue was last empty, if all showed at once.
    /// </summary>
    public void Add(Scene scene)
    {
        for (int i = nextScene; i < scenes.Count; i++) if (scenes[i] == scene) return;
        scenes.Add(scene);
    }

    /// <summary>Uploads the next ones, if the frame that began at <paramref name="frameStart"/> (a <see cref="Stopwatch"/> timestamp) has time left.</summary>
    public void Continue(long frameStart)
    {
        if (!Pending) return;
        long begun = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(frameStart, begun).TotalMilliseconds >= LightFrameMs) return;
        do UploadNext();
        while (Pending && Stopwatch.GetElapsedTime(begun).TotalMilliseconds < BudgetMs);
        if (Pending) return;
        meshes.Clear();
        textures.Clear();
        targets.Clear();
        blended.Clear();
        scenes.Clear();
        next = nextScene = draws = 0;
    }

    // The scenes first, so what they hold joins the queue before it runs dry.
    void UploadNext()
    {
        if (nextScene < scenes.Count)
        {
            var scene = scenes[nextScene++];
            // One unloaded again meanwhile has nothing to show.
            if (!IsListed(scene)) return;
            draws += SceneMeshes.Collect(scene, meshes, textures, blended);
            list.Reserve(draws);
            AddTargets(scene);
            return;
        }
        int i = next++;
        if (i < meshes.Count)
        {
            GpuMesh.Of(meshes[i], blended.Contains(meshes[i]));
            return;
        }
        i -= meshes.Count;
        if (i < textures.Count)
        {
            // Render textures are made as targets, not uploaded.
            if (textures[i] is Zanto.Engine.Render.Texture2D texture) RaylibTextures.Get(texture);
            return;
        }
        var target = targets[i - textures.Count];
        if (target.IsReleased) return;
        if (target.antiAliasing > 1) RaylibTextures.SupersampledOf(target);
        else RaylibTextures.TargetOf(target);
    }

    // The cameras' own targets, asleep cameras' too: a preview switched on later draws into one made by then.
    void AddTargets(Scene scene)
    {
        scene.GetComponentsInScene(cameras, includeInactive: true);
        foreach (var camera in cameras)
            if (camera.targetTexture is { } target && !targets.Contains(target)) targets.Add(target);
        cameras.Clear();
    }

    static bool IsListed(Scene scene)
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
            if (SceneManager.GetSceneAt(i) == scene) return true;
        return false;
    }
}
