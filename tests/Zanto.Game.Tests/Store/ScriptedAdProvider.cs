using ZANTO.Online;

namespace Zanto.Game.Tests.Store;

/// <summary>An ad network the test drives: it records the calls and reports only what the test tells it to.</summary>
sealed class ScriptedAdProvider : IAdProvider
{
    public readonly List<string> Calls = new();
    public IAdListener? Listener;

    /// <summary>Whether the network answers initialisation at once, as the run tests want.</summary>
    public bool initializeAtOnce = true;

    public bool IsInitialized { get; set; }
    public bool IsShowing { get; set; }

    public void Initialize(string gameId, bool testMode, IAdListener listener)
    {
        Calls.Add("initialize");
        Listener = listener;
        if (initializeAtOnce) IsInitialized = true;
    }

    public void Load(string unit, IAdListener listener) => Calls.Add("load " + unit);

    public void Show(string unit, IAdListener listener)
    {
        Calls.Add("show " + unit);
        IsShowing = true;
    }

    public void Tick() { }

    /// <summary>Makes every ads manager created from now on use a new scripted network; returns a way to reach it.</summary>
    public static Func<ScriptedAdProvider?> Install()
    {
        ScriptedAdProvider? made = null;
        Ads.ProviderFactory = () => made = new ScriptedAdProvider();
        return () => made;
    }
}
