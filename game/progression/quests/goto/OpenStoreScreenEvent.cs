using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>Opens the store through the bottom bar's store button.</summary>
public sealed class OpenStoreScreenEvent : BarButtonPress
{
    protected override Button? Target => Bottom?.storeButton;
}
