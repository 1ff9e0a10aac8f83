using ZANTO.Metagame.Core;

namespace ZANTO.UI.Core;

public abstract partial class ScreenSingleton<T, TR>
{
    protected static OverlayTransitionController Curtain =>
        OverlayTransitionController.Instance ?? throw new InvalidOperationException("No overlay curtain in the loaded scenes");

    /// <summary>Leaving step of a full-screen window: cover the screen, then hide.</summary>
    public async System.Threading.Tasks.Task OpenTransition()
    {
        await Curtain.Open();
        Hide();
    }

    /// <summary>
    /// Entering step of a full-screen window: show it and its bars, then uncover, unless the
    /// loop is being cut back towards another window, which uncovers when it opens.
    /// </summary>
    public async System.Threading.Tasks.Task CloseTransition(EventLoop? eventLoop)
    {
        Show();
        TopBar?.DisableTooltip();
        RefreshBarsVisibility();
        var target = eventLoop?.targetScreen;
        if (target == null || ReferenceEquals(target, this)) await Curtain.Close();
    }

    /// <summary>
    /// The full-screen form of a window's flow, after its content is prepared: enter under the
    /// curtain, run the loop with the shared handlers and the window's own, leave under the curtain.
    /// </summary>
    protected async System.Threading.Tasks.Task RunFullScreen(string loopName, Action<EventLoop>? addHandlers = null)
    {
        await CloseTransition(null);
        var loop = new EventLoop(loopName);
        InitializeBarsCallbacks(loop, false);
        addHandlers?.Invoke(loop);
        await Loops.RunLoop(loop);
        await OpenTransition();
    }

    /// <summary>
    /// The popup form: shown over the current window, which stays; hidden when the loop ends. A
    /// popup that narrowed the current tab widens it again as it closes, so the tab in front stays wide.
    /// </summary>
    protected async System.Threading.Tasks.Task RunPopup(string loopName, bool deactivateCurrentButton, Action<EventLoop>? addHandlers = null)
    {
        Show();
        var loop = new EventLoop(loopName);
        InitializeBarsCallbacks(loop, deactivateCurrentButton);
        addHandlers?.Invoke(loop);
        await Loops.RunLoop(loop);
        Hide();
        if (deactivateCurrentButton) Rewiden();
    }

    /// <summary>A handler that closes the window by ending its own loop.</summary>
    protected System.Threading.Tasks.Task CancelOwnLoop(EventLoop loop)
    {
        Loops.CancelLoop(loop);
        return System.Threading.Tasks.Task.CompletedTask;
    }

    /// <summary>Ends the application through the host's quit path, which flushes the stores before the process ends.</summary>
    protected static System.Threading.Tasks.Task QuitApplication()
    {
        Zanto.Engine.Hosting.Application.Quit();
        return System.Threading.Tasks.Task.CompletedTask;
    }
}
