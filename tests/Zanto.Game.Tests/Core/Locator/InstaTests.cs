/*
 * Checks Insta, a static registry that holds one instance per type, fills [InstaBind] fields,
 * notifies listeners on installation and can find components in loaded scenes. Because the
 * registry is static, a test begins by creating a HeadlessHost, even where the host is not used
 * further, and counts on finding no earlier installations. Client and Service record the order of
 * injection, callback and field assignment; Finder and the marker types serve the scene searches.
 * The last test covers the time stamp of U.LogWarning.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Core.Locator;

public class InstaTests
{
    sealed class Helper { }

    sealed class Service
    {
        /// <summary>
        /// Set when a Helper was installed beforehand; Client reads it to tell whether the service
        /// was injected before being announced.
        /// </summary>
        [InstaBind] public Helper? helper = null;
    }

    sealed class Client
    {
        public readonly List<string> seen = new();
        [InstaBind(callback = nameof(OnService))] public Service? service = null;

        /// <summary>
        /// Reads the field while it still holds the previous value: "none" on the first
        /// installation, "old" on a later one. This shows that the callback runs before the
        /// assignment.
        /// </summary>
        void OnService(Service next) =>
            seen.Add((service == null ? "none" : "old") + "->" + (next.helper != null ? "injected" : "bare"));
    }

    sealed class Finder : Behaviour { }

    sealed class BoundComponent : Behaviour
    {
        [InstaBind] public Service? service = null;
    }

    [Fact]
    public void SecondInstallationReassignsBoundFieldsAfterTheCallbackWithTheNewInstanceInjectedFirst()
    {
        new HeadlessHost();
        // Installed first so that both services can receive it; without it the entries would read
        // "bare" instead of "injected".
        Insta.Install(new Helper());
        var client = Insta.New<Client>();
        var first = Insta.Install(new Service());
        var second = Insta.Install(new Service());

        Assert.Same(second, client.service);
        Assert.Equal(["none->injected", "old->injected"], client.seen);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void InstallingTheInstalledInstanceAgainNotifiesNobody()
    {
        new HeadlessHost();
        var service = Insta.Install(new Service());
        var client = Insta.New<Client>();
        int calls = 0;
        Insta.AddListener<Service>(_ => calls++);

        // Installing the identical reference returns it and skips the notification. The listener
        // was added after the first installation and is not called for that one either.
        Assert.Same(service, Insta.Install(service));
        Assert.Equal(0, calls);
        // The single entry comes from Insta.New, which invoked the callback because a service was
        // already installed.
        Assert.Single(client.seen);
    }

    [Fact]
    public void InitBeforeInstallationLogsOnceAndRepeatedInitKeepsOneBinding()
    {
        new HeadlessHost();
        using var log = new LogCapture();
        var client = new Client();
        Insta.Init(client);
        Insta.Init(client);
        // One line per Init call, so two here. The repeated Init still adds no second binding, as
        // the one entry per installation below shows.
        Assert.Equal(2, log.Count("Cant init field service of type Service for " + client));

        var service = Insta.Install(new Service());
        Insta.Install(new Service());

        // No Helper is installed in this test, hence "bare".
        Assert.Equal(["none->bare", "old->bare"], client.seen);
        Assert.NotSame(service, client.service);
    }

    [Fact]
    public void ListenersChangedDuringAWalkTakeEffectAsTheListSays()
    {
        new HeadlessHost();
        var calls = new List<string>();
        Action<Service> second = _ => calls.Add("second");
        Action<Service> late = _ => calls.Add("late");
        // Changes the list during its own walk. The removed second listener is not reached any
        // more, and the added late one has to wait for the next installation.
        Insta.AddListener<Service>(_ =>
        {
            calls.Add("first");
            Insta.RemoveListener(second);
            Insta.AddListener(late);
        }, owner: "first");
        Insta.AddListener(second);

        Insta.Install(new Service());
        Assert.Equal(["first"], calls);

        // The argument is an owner, not a service type. No listener here was added with
        // typeof(Service) as owner, and the one owned by "first" stays, as the final assertion
        // shows.
        Insta.RemoveAll(typeof(Service));
        Insta.RemoveListener(late);
        calls.Clear();
        // Now late is in the list before the walk starts and so is called. The first listener adds
        // it once more during the walk, which does not lead to a second call.
        Insta.AddListener(late);
        Insta.Install(new Service());
        Assert.Equal(["first", "late"], calls);
    }

    sealed class MethodGroupOwner
    {
        public int calls;
        public void OnService(Service _) => calls++;
    }

    [Fact]
    public void AMethodGroupPassedAgainRemovesWhatItAddedAndOnlyThat()
    {
        new HeadlessHost();
        MethodGroupOwner one = new(), other = new();
        Insta.AddListener<Service>(one.OnService);
        Insta.AddListener<Service>(other.OnService);

        // Each mention of a method group creates a new delegate. Delegates are equal when target
        // and method match, so this removes the listener of one and leaves that of other.
        Insta.RemoveListener<Service>(one.OnService);
        Insta.Install(new Service());

        Assert.Equal((0, 1), (one.calls, other.calls));
    }

    [Fact]
    public void InstallingTheSameTypeFromItsOwnWalkFailsAndLeavesTheListUsable()
    {
        new HeadlessHost();
        bool nested = true;
        Insta.AddListener<Service>(_ =>
        {
            // The flag is cleared before the nested call, so the later installation at the end
            // runs through without nesting.
            if (nested) { nested = false; Insta.Install(new Service()); }
        });

        // The nested installation needs a list that is locked by the walk in progress, and its
        // exception passes through the listener to the outer Install.
        var error = Assert.Throws<InvalidOperationException>(() => Insta.Install(new Service()));
        Assert.Equal("Cannot lock list while locked", error.Message);

        // The lock must have been released despite the exception, or this installation would fail
        // in the same way.
        var next = Insta.Install(new Service());
        Assert.Same(next, Insta.Get<Service>());
    }

    [Fact]
    public void DestroyedComponentIsNotWrittenByALaterInstallation()
    {
        new HeadlessHost();
        var first = Insta.Install(new Service());
        var component = new GameObject("bound").AddComponent<BoundComponent>();
        Insta.Init(component);
        // The managed object remains readable after destruction, so the test can still check that
        // its field holds the first service.
        EngineObject.DestroyImmediate(component.gameObject);

        Insta.Install(new Service());

        Assert.Same(first, component.service);
    }

    [Fact]
    public void InstallFromScenePicksLowerSceneThenRootOrderThenParentInactiveIncluded()
    {
        var host = new HeadlessHost();
        Finder? expected = null;
        // Holds three candidates: an inactive parent, its child and a later root. The parent must
        // win, since inactive objects count and a parent comes before its children.
        SceneManager.Register("first", _ =>
        {
            new GameObject("plain");
            var parent = new GameObject("parent");
            parent.SetActive(false);
            expected = parent.AddComponent<Finder>();
            var child = new GameObject("child");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Finder>();
            new GameObject("later").AddComponent<Finder>();
        });
        SceneManager.Register("second", _ => new GameObject("other").AddComponent<Finder>());
        SceneManager.LoadScene("first", LoadSceneMode.Additive);
        SceneManager.LoadScene("second", LoadSceneMode.Additive);
        // The frame step comes after both LoadScene calls so that the scenes are in place before
        // the search.
        host.Step();

        Assert.Same(expected, Insta.InstallFromScene<Finder>());
        Assert.Same(expected, Insta.Get<Finder>());
    }

    [Fact]
    public void InstallFromSceneSearchesARootsWholeTreeBeforeTheNextRootAndTheKeptObjectsLast()
    {
        var host = new HeadlessHost();
        var kept = new GameObject("kept");
        kept.AddComponent<Finder>();
        EngineObject.DontDestroyOnLoad(kept);
        Finder? deep = null;
        SceneManager.Register("first", _ =>
        {
            var top = new GameObject("top");
            var middle = new GameObject("middle");
            middle.transform.SetParent(top.transform);
            new GameObject("bare").transform.SetParent(middle.transform);
            var bottom = new GameObject("bottom");
            bottom.transform.SetParent(middle.transform);
            // Two levels below the root, behind an empty sibling. It must still be found before
            // "next root", because a root's tree is searched to the bottom first.
            deep = bottom.AddComponent<Finder>();
            new GameObject("next root").AddComponent<Finder>();
        });
        host.Step();
        // No scene offers a Finder yet, so the search falls back to the object kept across loads.
        Assert.Same(kept.GetComponent<Finder>(), Insta.InstallFromScene<Finder>());

        SceneManager.LoadScene("first", LoadSceneMode.Additive);
        host.Step();
        Assert.Same(deep, Insta.InstallFromScene<Finder>());
    }

    interface IMarked { }
    /// <summary>
    /// The chain IMarked, Marked, MarkedFinder lets one component answer for three requested types.
    /// </summary>
    class Marked : Behaviour, IMarked { }
    sealed class MarkedFinder : Marked { }
    sealed class Unplaced : Behaviour { }

    [Fact]
    public void InstallingSeveralTypesInOneWalkTakesForEachWhatItsOwnSearchWouldAndStopsAtOneMissing()
    {
        var host = new HeadlessHost();
        var kept = new GameObject("kept");
        kept.AddComponent<Finder>();
        kept.AddComponent<Marked>();
        EngineObject.DontDestroyOnLoad(kept);
        SceneManager.Register("first", _ =>
        {
            var top = new GameObject("top");
            var child = new GameObject("child");
            child.transform.SetParent(top.transform);
            child.SetActive(false);
            child.AddComponent<MarkedFinder>();
            new GameObject("next root").AddComponent<Finder>();
        });
        SceneManager.LoadScene("first", LoadSceneMode.Additive);
        host.Step();
        // Finder is expected from "next root" and the other three from the inactive child. The
        // kept object has a Finder and a Marked too, but is searched last.
        var types = new[] { typeof(Finder), typeof(IMarked), typeof(Marked), typeof(MarkedFinder) };
        // Separate searches supply the expected values, so the combined walk is compared with them
        // and not with a fixed list.
        var alone = new object?[]
        {
            EditorUtil.FindFirstInAllScenes<Finder>(), EditorUtil.FindFirstInAllScenes<IMarked>(),
            EditorUtil.FindFirstInAllScenes<Marked>(), EditorUtil.FindFirstInAllScenes<MarkedFinder>(),
        };

        Assert.Equal(alone, EditorUtil.FindFirstOfEachInAllScenes(types));
        Insta.InstallFromScene(types);
        Assert.Equal(alone, types.Select(Insta.GetOrNull));
        // The marker interface's first is the one deep in the scene, not the kept object's.
        Assert.IsType<MarkedFinder>(Insta.Get<IMarked>());

        // The message names Unplaced, the first missing type, and nothing is installed for Helper,
        // which comes after it.
        Assert.Equal("Instance of Unplaced not found on the scenes.",
            Assert.Throws<InvalidOperationException>(() => Insta.InstallFromScene(typeof(Unplaced), typeof(Helper))).Message);
        Assert.Null(Insta.GetOrNull<Helper>());
    }

    [Fact]
    public void MissingInstancesFailWithTheirMessages()
    {
        new HeadlessHost();
        // A type without instances gives an empty collection, and an optional scene search gives
        // null. The two failing calls differ in wording: "on the scenes" belongs to the search,
        // the shorter text to Get.
        Assert.Empty(Insta.GetAll(typeof(Finder)));
        Assert.Null(Insta.InstallFromScene<Finder>(optional: true));
        Assert.Equal("Instance of Finder not found on the scenes.",
            Assert.Throws<InvalidOperationException>(() => Insta.InstallFromScene<Finder>()).Message);
        Assert.Equal("Instance of Finder not found.", Assert.Throws<InvalidOperationException>(() => Insta.Get<Finder>()).Message);
    }

    [Fact]
    public void InstallFromComponentCreatesANamedObjectAndInjectsInstantiatedTemplates()
    {
        new HeadlessHost();
        var finder = Insta.InstallFromComponent<Finder>();
        // The created object takes its name from the component type.
        Assert.Equal("Finder", finder.gameObject.name);
        Assert.Equal([typeof(Finder)], Insta.InstalledTypes);

        var service = Insta.Install(new Service());
        Templates.Register("Main/Bound", () =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            // The bound component sits on a child, so injection into the copy has to cover the
            // whole hierarchy and not just its root.
            child.AddComponent<BoundComponent>();
            return root;
        });
        var copy = Insta.Instantiate("Main/Bound");
        Assert.Same(service, copy.GetComponentInChildren<BoundComponent>(true)!.service);
    }

    [Fact]
    public void WarningWithoutMessageWritesTheUtcStampAlone()
    {
        new HeadlessHost();
        using var log = new LogCapture();
        // Millisecond 7 is written with three digits, giving 09:05:03.007. A null message still
        // leaves the colon and space after the stamp.
        GameClock.Provider = new FixedClock(new DateTime(2024, 3, 1, 9, 5, 3, 7, DateTimeKind.Utc));

        U.LogWarning(null);
        U.LogWarning("careful");

        Assert.Equal(["09:05:03.007: ", "09:05:03.007: careful"], log.Messages(LogLevel.Warning));
    }
}
