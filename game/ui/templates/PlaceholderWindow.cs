using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>A bare window that stays up, reacting to nothing, until another flow cancels its loop.</summary>
public abstract class PlaceholderWindow<T> : ScreenSingleton<T, VoidC> where T : PlaceholderWindow<T>
{
    /// <summary>Completes when something outside has cancelled the window's loop.</summary>
    public async Task Flow()
    {
        Show();
        await Loops.RunLoop(new EventLoop(TemplateLoopName.Of(typeof(T))));
        Hide();
    }
}
