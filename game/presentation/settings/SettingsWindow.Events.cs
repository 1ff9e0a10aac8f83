using ZANTO.Metagame.Core;

namespace ZANTO.UI;

public partial class SettingsWindow
{
    /// <summary>Raised by the withdraw-consent button.</summary>
    public sealed class WithdrawConsentEvent : IEvent { }

    /// <summary>Raised by the steering button.</summary>
    public sealed class OpenSteeringWindowEvent : IEvent { }

    /// <summary>Raised by the reset-tutorial button.</summary>
    public sealed class ResetTutorialEvent : IEvent { }
}
