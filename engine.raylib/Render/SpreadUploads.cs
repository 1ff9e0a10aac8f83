using System.Diagnostics;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using EngineMesh = Zanto.Engine.Render.Mesh;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The meshes and textures of a scene that wakes over several frames (the menu behind the boot
/// screen), looked for and uploaded a few at a time from the frame its build ends, on frames with
/// time left, instead of all on the frame it has loaded: its first light frames each take a
/// share. One drawn before its turn goes up on its first draw, as it would have anyway.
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
    readonly List<Scene> scenes = new();
    int next, nextScene, draws;

    /// <summary>Whether some are still waiting for their turn.</summary>
    public bool Pending => nextScene < scenes.Count || next < meshes.Count + textures.Count;

    /// <summary>
    /// Queues the scene, to be looked over on a light frame: its meshes and textures not queued
    /// yet then join the queue, and the draw list gets room for the draws of every scene queued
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
            return;
        }
        int i = next++;
        if (i < meshes.Count)
        {
            GpuMesh.Of(meshes[i], blended.Contains(meshes[i]));
            return;
        }
        // Render textures are made as targets on first use, not uploaded.
        if (textures[i - meshes.Count] is Zanto.Engine.Render.Texture2D texture) RaylibTextures.Get(texture);
    }

    static bool IsListed(Scene scene)
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
            if (SceneManager.GetSceneAt(i) == scene) return true;
        return false;
    }
}
