using System.Collections;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Tests.Windowed;

public class HeldSceneUploadTests
{
    const int AllowedOnFrame = 4, PreviewOnFrame = 24;

    /// <summary>Loads the stage held back, as the boot loads the menu, and lets it in a few frames later.</summary>
    sealed class Loader : Behaviour
    {
        public Camera? preview;
        SceneLoadOperation? load;
        int frames;

        protected override void Start()
        {
            load = SceneManager.LoadSceneAsync("stage");
            load.allowSceneActivation = false;
        }

        protected override void Update()
        {
            if (++frames == AllowedOnFrame && load != null) load.allowSceneActivation = true;
            // Switched on once everything went up, it draws into the target made for it.
            if (frames == PreviewOnFrame && preview != null) preview.enabled = true;
        }
    }

    /// <summary>After the world pass, writes down per frame which of the stage's meshes, textures and its preview's target are on the GPU.</summary>
    sealed class Watcher(List<Mesh> meshes, List<Texture2D> textures, RenderTexture target) : IRaylibModule
    {
        public readonly List<(int built, int loads, int uploaded)> frames = new();
        public readonly Dictionary<object, object> firstHandles = new(ReferenceEqualityComparer.Instance);
        public int Order => 1;
        public void Init() { }
        public void BeforeFrame() { }
        public void Shutdown() { }

        public void Draw()
        {
            int uploaded = 0;
            foreach (var m in meshes) uploaded += Seen(m, m.NativeHandle);
            foreach (var t in textures) uploaded += Seen(t, t.NativeHandle);
            uploaded += Seen(target, target.NativeHandle);
            frames.Add((SceneManager.BuiltCount, SceneManager.LoadCount, uploaded));
        }

        int Seen(object item, object? handle)
        {
            if (handle == null) return 0;
            firstHandles.TryAdd(item, handle);
            return 1;
        }
    }

    static IEnumerable Stage(List<Mesh> meshes, List<Texture2D> textures, Loader loader, RenderTexture target)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -5);
        // A preview filming into a texture, off until its window shows.
        var preview = new GameObject("Preview").AddComponent<Camera>();
        preview.targetTexture = target;
        preview.enabled = false;
        loader.preview = preview;
        var pool = new GameObject("Pool");
        for (int i = 0; i < meshes.Count; i++)
        {
            // The second step makes the last pieces, as the menu's steps each make part of it.
            if (i == 3) yield return null;
            var piece = new GameObject("Piece " + i);
            piece.transform.SetParent(pool.transform);
            piece.AddComponent<MeshFilter>().sharedMesh = meshes[i];
            var renderer = piece.AddComponent<MeshRenderer>();
            if (i < textures.Count) renderer.sharedMaterial = new Material("Painted " + i) { mainTexture = textures[i] };
        }
        // Asleep pieces, drawn by nobody: only the uploads ahead bring them up.
        pool.SetActive(false);
    }

    [WindowedFact]
    public void AHeldScenesMeshesTexturesAndCameraTargetsAreMadeFromTheFramesAfterItsBuildOneAtATimeOnceEach()
    {
        var meshes = Enumerable.Range(0, 5).Select(i => new MeshBuilder().Box(Vector3.Zero, Vector3.One * (1 + i), Color.White).ToMesh("Piece " + i)).ToList();
        var textures = new List<Texture2D> { Texture2D.Solid(Color.Red), Texture2D.Solid(Color.Blue) };
        var render = new RaylibRender();
        // Every frame has time for exactly one.
        render.HeldSceneUploads.LightFrameMs = double.MaxValue;
        render.HeldSceneUploads.BudgetMs = 0;
        var target = new RenderTexture(32, 32) { name = "Preview" };
        var watcher = new Watcher(meshes, textures, target);
        var host = new RaylibHost(new RaylibHostOptions { Width = 320, Height = 240, QuitAfterFrames = 30 });
        host.Add(render).Add(watcher);
        host.Run(() =>
        {
            var loader = new GameObject("Loader").AddComponent<Loader>();
            SceneManager.RegisterInSteps("stage", _ => Stage(meshes, textures, loader, target));
        });

        var f = watcher.frames;
        int built = f.FindIndex(x => x.built > f[0].built);
        int loaded = f.FindIndex(x => x.loads > f[0].loads);
        Assert.True(built > 0 && loaded > built, "the stage was built on frame " + built + " and loaded on " + loaded);
        Assert.All(f.Take(built), x => Assert.Equal(0, x.uploaded));
        // Looked over on the frame its build ends (and again once loaded), then one a frame.
        Assert.InRange(f.FindIndex(x => x.uploaded > 0), built + 1, built + 2);
        // Spread over the frames after, not all on the frame the stage loaded.
        int all = meshes.Count + textures.Count + 1;
        Assert.True(f[loaded].uploaded < all, f[loaded].uploaded + " up on the frame the stage loaded");
        for (int i = 1; i < f.Count; i++) Assert.InRange(f[i].uploaded - f[i - 1].uploaded, 0, 1);
        Assert.Equal(all, f[PreviewOnFrame - 2].uploaded);
        Assert.Equal(all, f[^1].uploaded);
        // None went up a second time: each keeps the GPU copy it first got.
        foreach (var m in meshes) Assert.Same(watcher.firstHandles[m], m.NativeHandle);
        foreach (var t in textures) Assert.Same(watcher.firstHandles[t], t.NativeHandle);
        Assert.Same(watcher.firstHandles[target], target.NativeHandle);
    }
}
