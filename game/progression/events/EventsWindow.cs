using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.LiveEvents;

/// <summary>The live-events window, opened by the bottom bar's play button.</summary>
public class EventsWindow : ScreenSingleton<EventsWindow, VoidC>
{
    public const string LoopName = "Events Window";

    /// <summary>Completes when the window has been closed and the screen is covered.</summary>
    public Task Flow() => RunFullScreen(LoopName);
}
