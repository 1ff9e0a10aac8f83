/*
 * Checks how ComponentSingleton finds, creates, keeps and reports its one instance. Radio may be
 * created on demand, Vault carries DisableAdHocCreation, and Curtain derives from the class of the
 * same name in ZANTO.Utilities. A test first makes a HeadlessHost, because Radio's static instance
 * is shared between tests, and then opens a LogCapture where messages are counted. Scenes are
 * callbacks that run inside LoadScene, so a lookup can also be made in the middle of a load.
 */
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Core.Singletons;

public class ComponentSingletonTests
{
    sealed class Radio : ComponentSingleton<Radio> { }

    [DisableAdHocCreation]
    sealed class Vault : ComponentSingleton<Vault> { }

    sealed class Curtain : ZANTO.Utilities.ComponentSingleton<Curtain> { }

    [Fact]
    public void AbsentTypeIsCreatedOnceUnderItsNameAndNotSearchedAgain()
    {
        new HeadlessHost();
        using var log = new LogCapture();

        var radio = Radio.Instance;

        Assert.NotNull(radio);
        Assert.Equal("Radio", radio.gameObject.name);
        Assert.Equal(1, log.Count("Missing single instance of Radio on the scene. Creating one."));
        // A second Radio now exists that a new search could return, so getting the first one back
        // from both accessors shows that the held reference is used.
        new GameObject("late").AddComponent<Radio>();
        Assert.Same(radio, Radio.Get());
        Assert.Same(radio, Radio.Instance);
    }

    [Fact]
    public void DisabledAdHocCreationWarnsOnEveryAccessAndGivesNull()
    {
        new HeadlessHost();
        using var log = new LogCapture();

        Assert.Null(Vault.Instance);
        Assert.Null(Vault.Instance);

        Assert.Equal(2, log.Count("Missing single instance of Vault on the scene. Ad hoc creation is disabled."));
        Assert.Null(GameObject.Find("Vault"));
    }

    [Fact]
    public void ComponentOnAnInactiveObjectIsFound()
    {
        new HeadlessHost();
        var holder = new GameObject("holder");
        // Switched off before the component is added, so Curtain never sits on an active object
        // and only a search that covers inactive ones can find it.
        holder.SetActive(false);
        var curtain = holder.AddComponent<Curtain>();

        Assert.Same(curtain, Curtain.Instance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhileASceneLoadsTheLookupTakesAnActiveOneFromTheGlobalSearch(bool present)
    {
        var host = new HeadlessHost();
        Radio? placed = null;
        Radio? seen = null;
        SceneManager.Register("loading", _ =>
        {
            // With present false, placed and seen both stay null and still match: a lookup during
            // a load gives null rather than creating an object.
            if (present) placed = new GameObject("placed").AddComponent<Radio>();
            seen = Radio.Instance;
        });

        SceneManager.LoadScene("loading");

        Assert.Same(placed, seen);
        Assert.Null(GameObject.Find("Radio"));
    }

    [Fact]
    public void SecondComponentDestroysItsOwnObject()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var radio = Radio.Instance!;

        var candidate = new GameObject("candidate");
        candidate.AddComponent<Radio>();
        // Steps the host before IsAlive is read, so that a destruction put off to the end of the
        // frame has taken place.
        host.Step();

        Assert.Equal(1, log.Count("Singleton instance for Radio already exists. Destroying new candidate."));
        Assert.False(candidate.IsAlive);
        Assert.Same(radio, Radio.Instance);
    }

    [Fact]
    public void ActiveComponentInALoadingSceneIsInitializedOnLoadAndAgainOnFirstAccess()
    {
        new HeadlessHost();
        using var log = new LogCapture();
        SceneManager.Register("menu", _ => new GameObject("radio").AddComponent<Radio>());
        SceneManager.LoadScene("menu");

        var radio = Radio.Instance;

        Assert.Equal("radio", radio!.gameObject.name);
        // One message comes from the load and one from the first access; the lower-case name is
        // the scene object's own, so nothing was created.
        Assert.Equal(2, log.Count("Initialized instance of Radio singleton with radio"));
        Assert.Equal(0, log.Count("Missing single instance"));
    }

    [Fact]
    public void AfterItsSceneIsUnloadedANewInstanceIsCreated()
    {
        var host = new HeadlessHost();
        SceneManager.Register("menu", _ => new GameObject("radio").AddComponent<Radio>());
        SceneManager.Register("garage", _ => { });
        var menu = SceneManager.LoadScene("menu");
        // Loaded additively so that a scene remains open when menu is unloaded.
        SceneManager.LoadScene("garage", LoadSceneMode.Additive);
        var first = Radio.Instance!;
        host.Run(async () => await SceneManager.UnloadSceneAsync(menu));

        var second = Radio.Instance;

        Assert.False(first.IsAlive);
        Assert.NotSame(first, second);
        Assert.Equal("Radio", second!.gameObject.name);
        // The destroyed component still leads to the new object, so SingletonObject follows the
        // current instance and not its own owner.
        Assert.Same(second.gameObject, first.SingletonObject);
    }
}
