using System.Collections;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Scenes;

/// <summary>
/// Scenes by name. A scene is a builder registered under its name; loading runs the builder
/// with the objects' wake-up held until it returns, so components see a complete scene in
/// Awake. A load that was held back builds its scene step by step (a builder registered with
/// <see cref="RegisterInSteps"/>) and then wakes it, over several frames within
/// <see cref="ActivationBudgetMs"/> each, and its objects start together once all woke. Single
/// loads replace every loaded scene (a held load destroys them once its last build step ran, so
/// they keep playing behind the steps); objects kept with DontDestroyOnLoad live on in a scene of
/// their own that searches still see.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Func<Scene, IEnumerable>> builders = new(StringComparer.Ordinal);
    static readonly List<string> buildList = new();
    static readonly List<Scene> loaded = new();
    static readonly List<SceneLoadOperation> operations = new();
    static Scene? active;
    static Scene persistent = new("DontDestroyOnLoad", -1);
    static Scene? building;

    /// <summary>
    /// How long, in milliseconds, a frame spends building and waking a scene whose load was held
    /// back (a menu behind a loading screen); the rest of its objects wake on the next frames.
    /// </summary>
    public static double ActivationBudgetMs { get; set; } = DefaultActivationBudgetMs;
    public const double DefaultActivationBudgetMs = 8;

    /// <summary>Raised after a scene was built and woken.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;
    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>
    /// Counts every scene built and woken (never reset), so a backend that polls (the
    /// renderer preparing a new scene's meshes) sees a load without holding an event.
    /// </summary>
    public static int LoadCount { get; private set; }

    /// <summary>
    /// Counts every held-back scene whose build steps have all run (never reset), as its objects
    /// begin to wake over the next frames, before its load counts: a backend can look over what
    /// the scene holds ahead of its first frames.
    /// </summary>
    public static int BuiltCount { get; private set; }

    internal static void Reset()
    {
        builders.Clear(); buildList.Clear(); loaded.Clear(); operations.Clear();
        persistent = new Scene("DontDestroyOnLoad", -1);
        building = null;
        ActivationBudgetMs = DefaultActivationBudgetMs;
        sceneLoaded = null; sceneUnloaded = null;
        active = new Scene("Untitled", -1);
        loaded.Add(active);
    }

    /// <summary>Registers a scene under its name; a scene takes the next build index unless one was held for it.</summary>
    public static void Register(string sceneName, Action<Scene> builder) => RegisterInSteps(sceneName, scene => OneStep(builder, scene));

    /// <summary>
    /// Registers a scene whose builder yields between its steps (any value). A held load runs its
    /// steps in order over as many frames as <see cref="ActivationBudgetMs"/> needs, at least one a
    /// frame; every other load runs them all at once. Its objects stay asleep until the last step.
    /// </summary>
    public static void RegisterInSteps(string sceneName, Func<Scene, IEnumerable> builder)
    {
        HoldBuildIndex(sceneName);
        builders[sceneName] = builder;
    }

    static IEnumerable OneStep(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }

    /// <summary>Gives the name the next build index now, so a scene registered later (or never) keeps its place in the order.</summary>
    public static void HoldBuildIndex(string sceneName)
    {
        if (!buildList.Contains(sceneName)) buildList.Add(sceneName);
    }

    /// <summary>The scene's place in the build order; −1 for a name without one.</summary>
    public static int GetBuildIndex(string sceneName) => buildList.IndexOf(sceneName);

    public static bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);

    /// <summary>The registered scenes in build order; held places without a scene are left out.</summary>
    public static IReadOnlyList<string> BuildList => buildList.FindAll(builders.ContainsKey);

    public static int sceneCount => loaded.Count;
    public static Scene GetSceneAt(int index) => loaded[index];
    public static Scene GetActiveScene() => active ?? throw new InvalidOperationException("No scene is loaded");
    public static Scene? GetSceneByName(string sceneName) => loaded.Find(s => s.name == sceneName);

    /// <summary>The scene that objects kept across loads belong to.</summary>
    public static Scene PersistentScene => persistent;

    internal static IEnumerable<Scene> SearchOrder()
    {
        for (int i = 0; i < loaded.Count; i++) yield return loaded[i];
        yield return persistent;
    }

    internal static int SearchSceneCount => loaded.Count + 1;
    internal static Scene SearchSceneAt(int i) => i < loaded.Count ? loaded[i] : persistent;

    public static bool SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        active = scene;
        return true;
    }

    /// <summary>Starts loading a scene; it builds at the start of a later frame.</summary>
    public static SceneLoadOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(sceneName))
            throw new ArgumentException("No scene named '" + sceneName + "' is registered", nameof(sceneName));
        var op = new SceneLoadOperation(sceneName, mode, unload: false);
        operations.Add(op);
        return op;
    }

    /// <summary>Builds a scene right now.</summary>
    public static Scene LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.TryGetValue(sceneName, out var builder))
            throw new ArgumentException("No scene named '" + sceneName + "' is registered", nameof(sceneName));
        return Build(sceneName, builder, mode);
    }

    /// <summary>Destroys a loaded scene's objects as a whole, at the start of the next frame.</summary>
    public static SceneLoadOperation UnloadSceneAsync(Scene scene)
    {
        var op = new SceneLoadOperation(scene.name, LoadSceneMode.Additive, unload: true) { UnloadTarget = scene };
        operations.Add(op);
        return op;
    }

    public static SceneLoadOperation UnloadSceneAsync(string sceneName)
    {
        var s = GetSceneByName(sceneName) ?? throw new ArgumentException("Scene '" + sceneName + "' is not loaded", nameof(sceneName));
        return UnloadSceneAsync(s);
    }

    internal static void ProcessOperations()
    {
        if (operations.Count == 0) return;
        long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < operations.Count; i++)
        {
            var op = operations[i];
            // Loads and unloads complete in the order they were asked for.
            if (i > 0 && !operations[i - 1].isDone) break;
            try
            {
                if (op.IsUnload) { Unload(op.UnloadTarget!); op.Complete(op.UnloadTarget); continue; }
                if (op.activation == null)
                {
                    if (op.build == null)
                    {
                        op.framesWaited++;
                        if (op.progress < 0.9f) { op.progress = 0.9f; }
                        if (!op.allowSceneActivation) op.wasHeld = true;
                        if (!op.allowSceneActivation || op.framesWaited < 2) break;
                        if (!op.wasHeld) { op.Complete(Build(op.SceneName, builders[op.SceneName], op.Mode)); continue; }
                        op.build = BeginBuild(op.SceneName, builders[op.SceneName], op.Mode);
                    }
                    if (!ContinueBuild(op.build, frameStart)) break;
                    op.activation = FinishBuild(op.build);
                }
                var outer = building;
                building = op.activation.Scene;
                bool woke;
                try { woke = op.activation.Continue(frameStart, ActivationBudgetMs); }
                finally { building = outer; }
                if (!woke) break;
                op.Complete(FinishActivation(op.activation, op.Mode));
            }
            catch (Exception e)
            {
                Log.Exception(e);
                if (op.activation == null && op.build != null) AbandonBuild(op.build);
                op.activation?.ReleaseStarts();
                op.Fail(e);
            }
        }
        operations.RemoveAll(o => o.isDone);
    }

    static Scene Build(string sceneName, Func<Scene, IEnumerable> builder, LoadSceneMode mode)
    {
        var scene = Open(sceneName, mode);
        var outer = building;
        building = scene;
        try
        {
            using (ObjectLifecycle.Defer())
                foreach (var _ in builder(scene)) { }
        }
        finally { building = outer; scene.isLoaded = true; }
        LoadCount++;
        RegistryRoom.MakeForLoadedScenes();
        sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>
    /// Opens a held-back scene for its build steps. The scenes a single load replaces leave the
    /// loaded list at once, so the steps see what a one-frame build would, but their objects
    /// live on until the last step has run.
    /// </summary>
    static SceneBuild BeginBuild(string sceneName, Func<Scene, IEnumerable> builder, LoadSceneMode mode)
    {
        var replaced = new List<Scene>();
        var scene = Open(sceneName, mode, replaced);
        return new SceneBuild(scene, builder, replaced);
    }

    /// <summary>Runs build steps until the frame's budget is spent (at least one); true once the last step ran.</summary>
    static bool ContinueBuild(SceneBuild build, long frameStart)
    {
        var outer = building;
        building = build.Scene;
        try { return build.Continue(frameStart, ActivationBudgetMs); }
        finally { building = outer; }
    }

    /// <summary>Destroys the scenes the build replaced; the built objects, still asleep, wake over the following frames.</summary>
    static SceneActivation FinishBuild(SceneBuild build)
    {
        var batch = build.Finish();
        DestroyReplaced(build.Replaced);
        BuiltCount++;
        return new SceneActivation(build.Scene, batch);
    }

    // A failed step wakes what was built, as a failed one-frame build does, and the replaced scenes go.
    static void AbandonBuild(SceneBuild build)
    {
        build.Abandon();
        build.Scene.isLoaded = true;
        DestroyReplaced(build.Replaced);
    }

    static void DestroyReplaced(List<Scene> replaced)
    {
        foreach (var scene in replaced)
        {
            foreach (var root in scene.GetRootGameObjects()) ObjectLifecycle.DestroyObject(root);
            scene.isLoaded = false;
            sceneUnloaded?.Invoke(scene);
        }
        replaced.Clear();
    }

    static Scene FinishActivation(SceneActivation activation, LoadSceneMode mode)
    {
        var scene = activation.Scene;
        activation.ReleaseStarts();
        if (!loaded.Contains(scene)) return scene; // unloaded again while it woke
        scene.isLoaded = true;
        LoadCount++;
        RegistryRoom.MakeForLoadedScenes();
        sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>
    /// Unloads what a load replaces and adds the new scene, still reporting itself not loaded.
    /// With <paramref name="replaced"/>, a single load only takes the replaced scenes off the
    /// loaded list and hands them over, to be destroyed later.
    /// </summary>
    static Scene Open(string sceneName, LoadSceneMode mode, List<Scene>? replaced = null)
    {
        if (mode == LoadSceneMode.Single && replaced != null)
        {
            replaced.AddRange(loaded);
            loaded.Clear();
        }
        else if (mode == LoadSceneMode.Single)
            foreach (var s in loaded.ToArray()) Unload(s, keepAScene: false);
        else
        {
            loaded.RemoveAll(s => s.buildIndex < 0 && s.rootCount == 0); // the empty start-up placeholder
            if (active != null && !loaded.Contains(active)) active = null;
        }
        // A scene reports itself loaded only once its objects have woken, as searches made
        // from Awake must see it still loading.
        var scene = new Scene(sceneName, buildList.IndexOf(sceneName)) { isLoaded = false };
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || active == null) active = scene;
        return scene;
    }

    static void Unload(Scene scene, bool keepAScene = true)
    {
        if (!loaded.Remove(scene)) return;
        foreach (var root in scene.GetRootGameObjects()) ObjectLifecycle.DestroyObject(root);
        scene.isLoaded = false;
        if (active == scene) active = loaded.Count > 0 ? loaded[^1] : null;
        if (active == null && keepAScene)
        {
            active = new Scene("Untitled", -1);
            loaded.Add(active);
        }
        sceneUnloaded?.Invoke(scene);
    }

    /// <summary>Puts a freshly made object into the scene being built, or else the active one.</summary>
    internal static void AdoptNewRoot(GameObject go)
    {
        var target = building ?? active ?? throw new InvalidOperationException("No scene to put '" + go.name + "' in");
        target.AddRoot(go);
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.sceneRef == persistent) return;
        root.sceneRef?.RemoveRoot(root);
        SetSceneRecursive(root, persistent);
        persistent.AddRoot(root);
    }

    internal static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.sceneRef = scene;
        var ch = go.transform.ChildList;
        for (int i = 0; i < ch.Count; i++) SetSceneRecursive(ch[i].gameObject, scene);
    }
}
