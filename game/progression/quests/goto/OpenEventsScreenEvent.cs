using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>Opens the events window through the bottom bar's play button.</summary>
public sealed class OpenEventsScreenEvent : BarButtonPress
{
    protected override Button? Target => Bottom?.playButton;
}
