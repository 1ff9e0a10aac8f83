using Car;
using Model;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.CloudCode;
using ZANTO.Garage;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.Run;
using ZANTO.Store;
using ZANTO.UI;
using ZANTO.UI.Home;
using ZANTO.Utilities;
using EngineHost = Zanto.Engine.Hosting.Engine;
using Log = Zanto.Engine.Diagnostics.Log;
using RemoteConfigManager = RemoteConfigs.RemoteConfigManager;

namespace Zanto.Metagame;

/// <summary>
/// The root of the meta-game scene: installs the scene's managers and the event-loop
/// controller, then runs the bottom loop "Meta Flow", whose loading sequence brings the game
/// from the loading window to the home window. Holds the process-wide online flag.
/// </summary>
public class MetaFlow : Behaviour
{
    public const string LoopName = "Meta Flow";

    static MetaFlow() => EngineHost.OnReset(() => IsOnline = false);

    /// <summary>Whether the game runs online; false until the loading sequence decides.</summary>
    public static bool IsOnline { get; set; }

    [InstaBind] public Controller? controller;

    Controller Loops => controller ?? throw new InvalidOperationException("MetaFlow has no controller");

    protected override void Awake()
    {
        Insta.Init(this);
        Insta.Install(this);
        AnalyticsWrapper.Initialize();
        Insta.Install(Insta.New<ObjectPooler>());
        InstallSceneManagers();
        CreateAndInstall<Controller>();
        DropLoopsOfEarlierSetUp();
    }

    // The scene's managers, installed in this order; found in one walk over the scenes, which hold thousands of objects.
    static readonly System.Type[] sceneManagers =
    [
        typeof(GameplayManager), typeof(ScoresManager), typeof(Ads), typeof(StoreManager), typeof(CarColorManager),
        typeof(MobileControllerManager), typeof(PlayerManager), typeof(DatabaseManager), typeof(GamesService),
        typeof(QuestManager), typeof(CloudSave), typeof(ModelManager), typeof(CloudCodeManager), typeof(LiveEventsManager),
        typeof(DailyOffersManager), typeof(TimersManager), typeof(SpecialOffersManager), typeof(ApplicationQuitGuard),
    ];

    static void InstallSceneManagers() => Insta.InstallFromScene(sceneManagers);

    /// <summary>Installs a new T made by the locator unless one is installed already.</summary>
    public static void CreateAndInstall<T>() where T : class, new()
    {
        if (!Insta.Has<T>()) Insta.Install(Insta.New<T>());
    }

    // The controller outlives the scene. Loops of an earlier set-up may still await windows
    // that are gone, so they are cancelled and dropped without waiting for them; otherwise
    // the new loops would sit above them and the stack cuts would count the old ones.
    void DropLoopsOfEarlierSetUp() => Loops.CancelAllLoops();

    protected override void Start()
    {
        TaskScheduler.UnobservedTaskException += LogUnobserved;
        RunMetaLoop().Forget("[MetaFlow]");
    }

    protected override void OnDestroy() => TaskScheduler.UnobservedTaskException -= LogUnobserved;

    static void LogUnobserved(object? sender, UnobservedTaskExceptionEventArgs e) => Log.Exception(e.Exception);

    async Task RunMetaLoop()
    {
        var loop = new EventLoop(LoopName);
        loop.AddHandler<LoadingEvent>(OnLoading);
        loop.AddHandler<OpenHomeEvent>(OnOpenHome);
        await Loops.RunLoop(loop, new LoadingEvent());
    }

    // A failure here would otherwise end the bottom loop and leave the loading screen up for good.
    async Task OnLoading(LoadingEvent e)
    {
        try
        {
            await LoadingSequence();
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
            FatalErrorScreen.Show(error);
        }
    }

    async Task LoadingSequence()
    {
        var cloudCopy = Insta.Get<CloudSave>();
        cloudCopy.MarkLoadingStarted();
        var loading = Required(LoadingWindow.Get());
        loading.Show();
        loading.SetText("Connecting...");
        await Frames.NextFrame();
        try
        {
            await ZANTO.BackendServices.InitializeBackendServices();
        }
        catch (Exception error)
        {
            Log.Warning("[MetaFlow] Backend sign-in failed, going on: " + error.Message);
            IsOnline = false;
        }
        loading.SetText("Trying to fetch remote data...");
        await Frames.NextFrame();
        if (await RemoteConfigManager.Instance!.EnsureRemoteConfigIsFetchedAsync())
        {
            IsOnline = true;
            loading.SetText("Remote data loaded. Initializing game systems.");
            await InitManagers(loading);
            loading.SetText("Successfully initialized.");
        }
        else
        {
            IsOnline = false;
            loading.SetText("Couldn't connect to remote server. Check your internet connection.");
            await InitManagers(loading);
            await Required(NoConnectionWindow.Get()).Flow(NoConnectionWindowType.LOADING);
            loading.SetText("Successfully initialized offline mode.");
        }
        await loading.HideAsync();
        await Required(ConsentWindow.Get()).Flow();
        await Required(ForceUpdateWindow.Get()).Flow();
        cloudCopy.MarkLoadingFinished();
        // The bottom loop is busy with this handler, so the event waits in its queue until it returns.
        Loops.EnqueueEvent(new OpenHomeEvent());
    }

    // Each manager starts on a frame of its own, so its loading text shows and the frame stays short.
    static async Task InitManagers(LoadingWindow loading)
    {
        loading.SetText("Initializing models... 0/12");
        await Frames.NextFrame();
        await Insta.Get<ModelManager>().Init();
        loading.SetText("Initializing quests...");
        await Frames.NextFrame();
        await Insta.Get<QuestManager>().Init();
        loading.SetText("Initializing events...");
        await Frames.NextFrame();
        await Insta.Get<LiveEventsManager>().Init();
        if (IsOnline)
        {
            loading.SetText("Initializing store...");
            await Frames.NextFrame();
            await Insta.Get<TimersManager>().Init();
            await Frames.NextFrame();
            await Insta.Get<SpecialOffersManager>().Init();
            await Frames.NextFrame();
            await Insta.Get<DailyOffersManager>().RefreshStoreEventStatus();
            loading.SetText("Loading saved data...");
        }
        await Frames.NextFrame();
        await Insta.Get<CloudSave>().Init();
        await Insta.Get<StoreManager>().Init();
        await Insta.Get<GamesService>().Init();
    }

    Task OnOpenHome(OpenHomeEvent e) => Required(HomeWindow.Get()).Flow();

    static T Required<T>(T? window) where T : class =>
        window ?? throw new InvalidOperationException("No " + typeof(T).Name + " in the loaded scenes");
}
