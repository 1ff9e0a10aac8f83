using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Hosting;

/// <summary>The running application: focus, quit requests and the callbacks that go with them.</summary>
public static class Application
{
    public const string ProductName = "ZANTO";

    /// <summary>The version of this build; windows compare it with the store's minimum version.</summary>
    public static string version { get; set; } = "1.0.0";

    public static bool isFocused { get; private set; } = true;
    public static bool isQuitting { get; private set; }
    public static bool QuitRequested { get; private set; }
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Raised on focus changes (true when the window gains focus), after the behaviours.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Raised once when the application quits, after the behaviours heard it.</summary>
    public static event Action? quitting;

    /// <summary>Asks the host to close the application at the end of the frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the window gains or loses focus.</summary>
    public static void NotifyFocus(bool focused)
    {
        // Checked before the callbacks' closure exists, so the host's call every frame allocates nothing.
        if (focused != isFocused) ChangeFocus(focused);
    }

    static void ChangeFocus(bool focused)
    {
        isFocused = focused;
        ForEachLive(b => b.OnApplicationFocus(focused));
        ForEachLive(b => b.OnApplicationPause(!focused));
        focusChanged?.Invoke(focused);
    }

    /// <summary>Called by the host once, when the application is about to close.</summary>
    public static void NotifyQuit()
    {
        if (isQuitting) return;
        isQuitting = true;
        ForEachLive(b => b.OnApplicationQuit());
        try { quitting?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    static void ForEachLive(Action<Behaviour> call)
    {
        var live = new List<Behaviour>();
        ObjectLifecycle.LiveList.CopyTo(live);
        foreach (var b in live)
        {
            try { call(b); }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    internal static void Reset()
    {
        isFocused = true; isQuitting = false; QuitRequested = false;
        focusChanged = null; quitting = null;
    }
}
