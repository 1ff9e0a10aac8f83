using ZANTO.Metagame.Core;

namespace ZANTO.UI.Bars;

public partial class TopBar
{
    /// <summary>Asks for the settings popup.</summary>
    public sealed class OpenSettingsWindowEvent : IEvent { }

    /// <summary>Asks for the achievements window.</summary>
    public sealed class OpenAchievementsWindowEvent : IEvent { }

    /// <summary>Asks for the platform's own leaderboard screen.</summary>
    public sealed class OpenLeaderboardsWindowEvent : IEvent { }

    /// <summary>Asks for the daily gift; carries whether the daily gifts run at the moment of the press.</summary>
    public sealed class OpenDailyGiftWindowEvent(bool areDailyGiftsActive) : IEvent
    {
        public readonly bool areDailyGiftsActive = areDailyGiftsActive;
    }

    /// <summary>Raised by the afk button; no window takes it.</summary>
    public sealed class OpenAfkWindowEvent : IEvent { }

    /// <summary>Raised by the special button; no window takes it.</summary>
    public sealed class OpenSpecialWindowEvent : IEvent { }

    /// <summary>Asks for the player's profile window.</summary>
    public sealed class OpenProfileWindowEvent : IEvent { }
}
