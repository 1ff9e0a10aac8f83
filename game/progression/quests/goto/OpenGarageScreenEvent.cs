using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>Opens the garage through the bottom bar's garage button.</summary>
public sealed class OpenGarageScreenEvent : BarButtonPress
{
    protected override Button? Target => Bottom?.garageButton;
}
