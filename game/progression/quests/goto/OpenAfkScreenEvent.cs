using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>Presses the top bar's away button.</summary>
public sealed class OpenAfkScreenEvent : BarButtonPress
{
    protected override Button? Target => Top?.afkButton;
}
