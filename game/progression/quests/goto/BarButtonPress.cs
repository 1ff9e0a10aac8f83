using Zanto.Engine.UI;

namespace ZANTO.QuestsSystem.Events;

/// <summary>A go-to event that presses one bar button, exactly as the player would; nothing when the bar or the button is not there.</summary>
public abstract class BarButtonPress : IGoToEvent
{
    protected abstract Button? Target { get; }

    public void Raise() => Target?.onClick.Invoke();

    protected static BottomBar? Bottom => BottomBar.Get();

    protected static TopBar? Top => TopBar.Get();
}
