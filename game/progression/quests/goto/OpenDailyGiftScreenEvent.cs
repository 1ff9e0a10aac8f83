using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>Opens the daily gift through the top bar's daily-gift button.</summary>
public sealed class OpenDailyGiftScreenEvent : BarButtonPress
{
    protected override Button? Target => Top?.dailyGiftButton;
}
