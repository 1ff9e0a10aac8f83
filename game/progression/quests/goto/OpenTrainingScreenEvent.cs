using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>Opens training through the bottom bar's training button.</summary>
public sealed class OpenTrainingScreenEvent : BarButtonPress
{
    protected override Button? Target => Bottom?.trainingButton;
}
