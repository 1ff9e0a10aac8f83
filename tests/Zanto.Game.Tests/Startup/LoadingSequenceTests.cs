/*
 * Follows a start from the loading window to home, online, offline and with a failing manager. The
 * tests set up the backend or templates first, load the menu through StartupWorld, then step
 * frames until home or some other condition is reached. They compare the recorded status lines,
 * the windows met on the way and the controller's loop stack. Setup has to come before the frames
 * that use it, because loading proceeds as the host steps.
 */
using System.Text.RegularExpressions;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using Zanto.Metagame;
using ZANTO;
using ZANTO.Backend;
using ZANTO.Store;
using ZANTO.UI;

namespace Zanto.Game.Tests.Startup;

public partial class LoadingSequenceTests
{
    /// <summary>
    /// The expected status lines in order. The 0/12 line belongs here because ModelProgress does
    /// not match it.
    /// </summary>
    static readonly string[] OfflineTexts =
    {
        "Connecting...", "Trying to fetch remote data...",
        "Couldn't connect to remote server. Check your internet connection.",
        "Initializing models... 0/12", "Initializing quests...", "Initializing events...",
        "Successfully initialized offline mode.",
    };

    static readonly string[] OnlineTexts =
    {
        "Connecting...", "Trying to fetch remote data...", "Remote data loaded. Initializing game systems.",
        "Initializing models... 0/12", "Initializing quests...", "Initializing events...",
        "Initializing store...", "Loading saved data...", "Successfully initialized.",
    };

    /// <summary>
    /// Matches 1/12 to 12/12, so "7/12" and "10/12" are filtered out, while "0/12" or a wrong
    /// "13/12" would stay in and be compared.
    /// </summary>
    [GeneratedRegex(@"^Initializing models\.\.\. ([1-9]|1[0-2])/12$")]
    private static partial Regex ModelProgress();

    /// <summary>
    /// Keeps the comparison independent of how many model steps were reported.
    /// </summary>
    static string[] WithoutModelProgress(List<string> texts) => texts.Where(t => !ModelProgress().IsMatch(t)).ToArray();

    [Fact]
    public void AFirstOfflineStartBootsThroughNoConnectionAndConsentToHome()
    {
        using var world = new StartupWorld();
        world.Scope.PlayOffline();
        world.BootToMenu();
        Assert.True(Time.time >= MainLoader.MinimumBootSeconds);

        var met = world.RunToHome();
        // RunToHome returns the names of the windows it met, in order, so this also fixes that the
        // connection notice comes before consent.
        Assert.Equal(new[] { NoConnectionWindow.LoopName, ConsentWindow.LoopName }, met);
        Assert.Equal(OfflineTexts, WithoutModelProgress(world.Texts));
        Assert.False(MetaFlow.IsOnline);
        Assert.False(LoadingWindow.Get()!.Visible);
        Assert.Empty(world.Scope.Log.Sink.AtLeast(LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFetchedConfigurationRunsOnlineWhateverTheSignIn(bool signInFails)
    {
        using var world = new StartupWorld();
        // Sign-in is the one thing made to fail; the configuration still arrives, and that is
        // enough for online mode.
        TestServices.Backend(new FakeBackend { SignInError = signInFails ? new BackendException(7, "no sign-in") : null });
        world.LoadMenuDirectly();
        var met = world.RunToHome();
        Assert.Equal(new[] { ConsentWindow.LoopName }, met);
        Assert.Equal(OnlineTexts, WithoutModelProgress(world.Texts));
        Assert.True(MetaFlow.IsOnline);
    }

    [Fact]
    public void TheLoadingWindowStaysUpSixSecondsAndConsentGivenBeforeIsNotAskedAgain()
    {
        using var world = new StartupWorld();
        world.LoadMenuDirectly();
        StartupWorld.ConsentGivenBefore();
        // -1 marks a moment not yet seen. If the window never shows or never hides, the difference
        // below is zero or negative and the assertion fails.
        float shownAt = -1, hiddenAt = -1;
        for (int i = 0; i < 1200 && hiddenAt < 0; i++)
        {
            var loading = LoadingWindow.Get()!;
            if (shownAt < 0 && loading.Visible) shownAt = Time.time;
            if (shownAt >= 0 && !loading.Visible) hiddenAt = Time.time;
            // Answers the notice if it appears, so that loading can go on. Stepping by hand
            // instead of calling RunToHome allows the window to be sampled before each frame.
            if (NoConnectionWindow.Get() is { Visible: true } offline) offline.playOfflineButton.onClick.Invoke();
            world.Host.Frame();
        }
        Assert.True(hiddenAt - shownAt > LoadingWindow.MinimumSeconds);
        Assert.Empty(world.RunToHome());
    }

    [Fact]
    public void TheHomeEventIsHandledOnlyAfterTheLoadingHandlerReturned()
    {
        using var world = new StartupWorld();
        world.Scope.PlayOffline();
        string? lastTextWhenEnqueued = null;
        int loopsWhenEnqueued = -1;
        world.LoadMenuDirectly();
        // The controller is installed during the menu load, so the hook cannot be added earlier.
        // If it never runs, the starting values null and -1 fail the assertions.
        world.Controller.AddDebugHijack(typeof(OpenHomeEvent), _ =>
        {
            lastTextWhenEnqueued = world.Texts[^1];
            loopsWhenEnqueued = world.Controller.LoopStack.Count;
        });
        world.RunToHome();
        Assert.Equal("Successfully initialized offline mode.", lastTextWhenEnqueued);
        Assert.Equal(1, loopsWhenEnqueued);
    }

    [Fact]
    public void TheNoConnectionNoticeTakesClicksAboveTheCoveringCurtain()
    {
        using var world = new StartupWorld();
        world.Scope.PlayOffline();
        world.LoadMenuDirectly();
        // Two loops on the stack mean the notice has opened on top of the loading loop.
        Assert.True(world.Host.RunUntil(() => world.Controller.LoopStack.Count == 2, maxFrames: 600));
        var button = NoConnectionWindow.Get()!.playOfflineButton;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        RectTransform.Of(button.gameObject).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre: (100, 40) and (300,
        // 80) give (200, 60).
        var centre = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        // Unlike invoking onClick, a raycast fails the test if something above the button takes
        // the click. The hit may be a child of the button, so FindHandler resolves it to the
        // object that handles clicks.
        var hit = UIRaycaster.Raycast(centre);
        Assert.Same(button.gameObject, UIRaycaster.FindHandler<IPointerClickHandler>(hit?.gameObject));
    }

    sealed class FailingStoreManager : StoreManager
    {
        /// <summary>
        /// The error travels in the returned task instead of being thrown by the call itself.
        /// </summary>
        public override Task Init() => Task.FromException(new InvalidOperationException("store shelves missing"));
    }

    [Fact]
    public void AFailingManagerShowsTheFatalMessageWhoseButtonQuits()
    {
        using var world = new StartupWorld();
        // Registered before the load, because the menu's managers are made from the templates. The
        // two other managers stay on the object so that the store's Init is what fails, not a
        // lookup.
        Templates.Register("Main/ShopManager", () =>
        {
            var shop = new GameObject("ShopManager");
            shop.AddComponent<FailingStoreManager>();
            shop.AddComponent<ChestsManager>();
            shop.AddComponent<DailyGiftsManager>();
            return shop;
        });
        world.LoadMenuDirectly();
        Assert.True(world.Host.RunUntil(() => GameObject.Find(FatalErrorScreen.ObjectName) != null, maxFrames: 600));

        var screen = GameObject.Find(FatalErrorScreen.ObjectName)!;
        Assert.Contains("store shelves missing", screen.GetComponentInChildren<Label>()!.text);
        Assert.Contains(world.Scope.Log.Messages(LogLevel.Exception), m => m.Contains("store shelves missing"));
        // The single loop shows that home was not opened over the failed start.
        Assert.Single(world.Controller.LoopStack);

        GameObject.Find(FatalErrorScreen.QuitButtonName)!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(Application.QuitRequested);
    }
}
