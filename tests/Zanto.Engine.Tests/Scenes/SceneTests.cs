/*
 * Checks how scenes registered as builder delegates are loaded, stacked, replaced and unloaded,
 * and how templates build objects by name. Each test makes a HeadlessHost first, registers its
 * builders, then loads them and reads the outcome through SceneManager, GameObject.Find or
 * component fields. Probe writes its wake-up and destruction to a static list that outlives a
 * test, so the tests that assert on it clear it before loading.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Tests.Scenes;

public class SceneTests
{
    sealed class Probe : Behaviour
    {
        public static readonly List<string> Seen = new();
        public string? Partner;
        protected override void Awake() => Seen.Add("awake " + name + " sees " + (GameObject.Find(Partner ?? "") != null));
        protected override void OnDestroy() => Seen.Add("destroy " + name);
    }

    static void MenuScene(Scene s)
    {
        var a = new GameObject("a");
        a.AddComponent<Probe>().Partner = "b"; // built before b: wake-up must wait for the whole scene
        new GameObject("b");
    }

    [Fact]
    public void HeldActivationStopsAtNinetyPercentUntilAllowed()
    {
        var host = new HeadlessHost();
        Probe.Seen.Clear();
        SceneManager.Register("main_menu", MenuScene);
        var op = SceneManager.LoadSceneAsync("main_menu");
        // Must be set before the first step, or the ten frames below could activate the scene.
        op.allowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        // The builder's objects cannot be found while the load is held, however many frames pass.
        Assert.Null(GameObject.Find("a"));
        op.allowSceneActivation = true;
        // Activation is spread over frames by a time budget, so a busy machine may take a few.
        for (var frame = 0; frame < 120 && !op.isDone; frame++)
            host.Step(1);
        Assert.True(op.isDone);
        Assert.Equal("main_menu", SceneManager.GetActiveScene().name);
        // One entry only, since b carries no Probe. Had a woken inside AddComponent, before b was
        // made, the line would end in False.
        Assert.Equal(["awake a sees True"], Probe.Seen);
    }

    [Fact]
    public void AdditiveScenesStackAndUnloadAsAWhole()
    {
        var host = new HeadlessHost();
        Probe.Seen.Clear();
        SceneManager.Register("main_menu", MenuScene);
        SceneManager.Register("scene_kenya_day", _ => new GameObject("road").AddComponent<Probe>());
        SceneManager.LoadScene("main_menu");
        host.Run(async () =>
        {
            var road = await SceneManager.LoadSceneAsync("scene_kenya_day", LoadSceneMode.Additive);
            Assert.Equal(2, SceneManager.sceneCount);
            // An additive load raises the count to two but leaves the first scene active.
            Assert.Equal("main_menu", SceneManager.GetActiveScene().name);
            await SceneManager.UnloadSceneAsync(road!);
        });
        Assert.Equal(1, SceneManager.sceneCount);
        // Contains and not Equal, because the list also holds the wake-up lines of a and road.
        Assert.Contains("destroy road", Probe.Seen);
        Assert.NotNull(GameObject.Find("a"));
    }

    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        new HeadlessHost();
        SceneManager.Register("main_menu", MenuScene);
        SceneManager.Register("other", _ => new GameObject("c"));
        SceneManager.LoadScene("main_menu");
        var keeper = new GameObject("ColorManager");
        // Takes the object out of the fate of main_menu: the next load removes a, made in the same
        // scene, but not this one.
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene("other");
        Assert.Null(GameObject.Find("a"));
        Assert.True(keeper.IsAlive);
        Assert.Same(keeper, GameObject.Find("ColorManager"));
    }

    [Fact]
    public void UnknownSceneIsAClearError()
    {
        new HeadlessHost();
        // The lambda awaits nothing, so the exception must come from the call itself and not from
        // a failed operation.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("nowhere"));
        Assert.Contains("nowhere", e.Message);
    }

    sealed class Configured : Behaviour
    {
        public int speed;
        /// <summary>
        /// Starts at -1 to tell an Awake that never ran from one that ran too early and saw speed
        /// at 0.
        /// </summary>
        public int seenInAwake = -1;
        protected override void Awake() => seenInAwake = speed;
    }

    [Fact]
    public void TemplatesBuildByNameWithFieldsSetBeforeAwake()
    {
        var host = new HeadlessHost();
        Templates.Register("Main/CarsManager", () =>
        {
            var go = new GameObject("CarsManager");
            // Set after AddComponent returns, so 7 reaches Awake only if waking waits until the
            // template's builder is done.
            go.AddComponent<Configured>().speed = 7;
            return go;
        });
        var parent = new GameObject("root");
        var made = Templates.Instantiate("Main/CarsManager", parent.transform, new System.Numerics.Vector3(1, 2, 3));
        Assert.Equal(7, made.GetComponent<Configured>()!.seenInAwake);
        Assert.Same(parent.transform, made.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.transform.position);
        GameObject? later = null;
        host.Run(async () => later = await Templates.InstantiateAsync("Main/CarsManager"));
        Assert.NotNull(later);
        var missing = Assert.Throws<KeyNotFoundException>(() => Templates.Instantiate("Main/Nope"));
        Assert.Contains("Main/Nope", missing.Message);
    }
}
