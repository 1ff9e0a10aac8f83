using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Online;

/// <summary>The player's profile: nickname and avatars.</summary>
public class ProfileWindow : ScreenSingleton<ProfileWindow, VoidC>
{
    public const string LoopName = "Profile Window";

    /// <summary>Completes when the profile window has been closed and the screen is covered.</summary>
    public Task Flow() => RunFullScreen(LoopName);
}
