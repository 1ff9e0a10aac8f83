/*
 * Checks the order of behaviour callbacks, how active state passes from parent to child, which
 * objects the searches find, and that toggling a behaviour does not pile up memory. Recorder
 * writes each callback into one static list, which the order tests clear and compare around calls
 * to host.Frame. Some callbacks arrive inside the call that causes them, such as SetActive, while
 * Start and the update calls wait for a frame.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Objects;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders and kept between tests, so a test that reads it has to clear it
        /// first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag = "";
        void Say(string what) => Calls.Add(Tag + what);
        protected override void Awake() => Say("Awake");
        protected override void OnEnable() => Say("OnEnable");
        protected override void Start() => Say("Start");
        protected override void Update() => Say("Update");
        protected override void FixedUpdate() => Say("Fixed");
        protected override void LateUpdate() => Say("Late");
        protected override void OnDisable() => Say("OnDisable");
        protected override void OnDestroy() => Say("OnDestroy");
    }

    [Fact]
    public void CallbacksComeInLifecycleOrder()
    {
        var host = new HeadlessHost { FrameDelta = 0.02f };
        Recorder.Calls.Clear();
        var go = new GameObject("car");
        go.AddComponent<Recorder>();
        // Both run inside AddComponent because the object is active; Start waits for the first
        // frame.
        Assert.Equal(["Awake", "OnEnable"], Recorder.Calls);
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Fixed", "Update", "Late"], Recorder.Calls);
        Recorder.Calls.Clear();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["OnDisable", "OnEnable"], Recorder.Calls);
        Recorder.Calls.Clear();
        EngineObject.Destroy(go);
        // Destroy only marks the object. It still gets the whole next frame, and OnDisable and
        // OnDestroy follow after LateUpdate. Start does not come a second time, although the
        // object was switched off and on.
        Assert.True(go.IsAlive);
        host.Frame();
        Assert.False(go.IsAlive);
        Assert.Equal(["Fixed", "Update", "Late", "OnDisable", "OnDestroy"], Recorder.Calls);
        Assert.Throws<ObjectDestroyedException>(() => go.SetActive(true));
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndStartWaitsForFirstEnable()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        // The tag is set after AddComponent and still shows in cAwake, because Awake is held back
        // while the parent is inactive.
        child.AddComponent<Recorder>().Tag = "c";
        host.Frame();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        host.Frame();
        Assert.Equal(["cAwake", "cOnEnable", "cStart", "cFixed", "cUpdate", "cLate"], Recorder.Calls);
        Recorder.Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(["cOnDisable"], Recorder.Calls);
        Assert.False(child.activeInHierarchy);
        // The child's own flag stays set; only its state in the hierarchy follows the parent.
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void SearchesSeeLoadedScenesAndKeptObjects()
    {
        new HeadlessHost();
        var kept = new GameObject("kept") { tag = "police_car" };
        kept.AddComponent<Recorder>();
        // Has to come before LoadScene, or the kept object would not outlive the change of scene.
        EngineObject.DontDestroyOnLoad(kept);
        Zanto.Engine.Scenes.SceneManager.Register("menu", _ => new GameObject("BackBtn") { tag = "police_car" });
        Zanto.Engine.Scenes.SceneManager.LoadScene("menu");
        Assert.NotNull(GameObject.Find("BackBtn"));
        Assert.Same(kept.GetComponent<Recorder>(), ObjectSearch.FindFirst<Recorder>());
        // Two hits show that the search covers both the loaded scene and the kept object.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("police_car").Length);
        kept.SetActive(false);
        Assert.Null(ObjectSearch.FindFirstActive<Recorder>());
        Assert.NotNull(ObjectSearch.FindFirst<Recorder>(includeInactive: true));
    }

    [Fact]
    public void TogglingABehaviourEveryFrameDoesNotGrowTheEngineLists()
    {
        var host = new HeadlessHost();
        var b = new GameObject("blinker").AddComponent<Silent>();
        // Warms up first, so that one-time allocations fall outside the measurement.
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) { b.enabled = false; b.enabled = true; }
        host.Step(1);
        // The limit is about 13 bytes a toggle. A list gaining one reference per toggle would have
        // to grow to 8192 slots, whose array alone takes 64 KB in a 64-bit process, and so would
        // fail.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64 * 1024, "toggling kept allocating list slots");
    }

    sealed class Silent : Behaviour
    {
        protected override void Update() { }
    }
}
