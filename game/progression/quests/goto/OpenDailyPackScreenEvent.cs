using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>Presses the top bar's special button.</summary>
public sealed class OpenDailyPackScreenEvent : BarButtonPress
{
    protected override Button? Target => Top?.specialButton;
}
