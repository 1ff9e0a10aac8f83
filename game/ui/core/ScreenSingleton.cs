using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;

namespace ZANTO.UI.Core;
/// <summary>
/// Base of every meta-game screen, popup and bar: one instance per window type, showing and
/// hiding with a completion per showing, the bars and the curtain set from the window's flags,
/// and the handlers every window loop shares (reload, back and the bars' navigation).
/// </summary>
/// <remarks>
/// Lifecycle: <see cref="Get"/> finds and caches the window; <see cref="Show"/> activates it and
/// runs <see cref="OnShow"/>; <see cref="Hide(TR)"/> or a second <see cref="Show"/> runs
/// <see cref="OnFinish"/> and deactivates it. Each change re-aligns the window stack's depth.
/// </remarks>
// Not a SingletonBehaviour: a window is looked up in the loaded scenes when first asked for, not registered on waking.
public abstract partial class ScreenSingleton<T, TR> : Behaviour, IScreenSingleton, IDisposable where T : ScreenSingleton<T, TR>
{
    static T? instance;

    TaskCompletionSource<TR>? completer;

    /// <summary>A popup leaves the bars and the curtain as the window below set them.</summary>
    public bool isPopup;
    public bool handlesGoBackEvent = true;
    public bool overlayAboveBars = true;
    public bool addTopBarEvents;
    public bool backButtonVisible;
    public bool isTopBarVisible;
    public bool addBottomBarEvents;
    public bool playButtonVisible = true;
    public bool isBottomBarVisible;

    [InstaBind] public Controller? controller;

    static ScreenSingleton() => Engine.OnReset(() => instance = null);

    /// <summary>The window's single instance: the first active one in the loaded scenes, looked up until found.</summary>
    public static T? Get()
    {
        if (Alive(instance)) return instance;
        instance = ObjectSearch.FindFirstActive<T>();
        if (instance != null) AllScreenSingletons.Singletons.Add(instance);
        return instance;
    }

    /// <summary>The same as <see cref="Get"/>, under the name the managers use.</summary>
    public static T? Instance => Get();

    public UIWindow Window => GetComponent<UIWindow>() ?? throw new InvalidOperationException("Window " + name + " has no UIWindow");

    public virtual bool Visible => Window.Visible;

    protected static TopBar? TopBar => TopBar.Get();
    protected static BottomBar? BottomBar => BottomBar.Get();

    protected Controller Loops => controller ?? throw new InvalidOperationException("Window " + name + " has no controller");

    protected override void Awake() => Insta.Init(this);

    /// <summary>Opens the window; a showing still open is finished first, so every call starts a new one.</summary>
    public T Show()
    {
        if (completer != null && !completer.Task.IsCompleted) Finish();
        if (!Visible)
        {
            completer = new TaskCompletionSource<TR>(TaskCreationOptions.RunContinuationsAsynchronously);
            Window.SetActive(true);
            UpdateOrder();
            OnShow();
        }
        return (T)this;
    }

    public virtual void Hide() => Hide(default!);

    /// <summary>Closes a shown window and ends its showing with the result; a hidden window is left alone.</summary>
    public void Hide(TR result)
    {
        if (!Visible) return;
        completer?.TrySetResult(result);
        Finish();
    }

    void Finish()
    {
        OnFinish();
        Window.SetActive(false);
        UpdateOrder();
        completer?.TrySetCanceled();
    }

    /// <summary>The current showing: its result, or cancelled when the window was finished without one.</summary>
    public Task<TR> Task() =>
        completer?.Task ?? throw new InvalidOperationException("Window " + name + " has not been shown");

    public void UpdateOrder() => UIManager.Instance?.AlignStackZ();

    /// <summary>What back does on this window: by default the topmost loop ends.</summary>
    public virtual System.Threading.Tasks.Task onGoBack()
    {
        Loops.CancelLatestLoop();
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>Forgets the cached instance, so the next <see cref="Get"/> looks the window up again.</summary>
    public virtual void Dispose() => instance = null;

    public virtual void OnShow() { }

    public virtual void OnFinish() { }
}
