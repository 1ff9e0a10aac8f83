using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>
/// A small popup of one shape: shown without a curtain over the current window, closed by its
/// back button or any back. It takes none of the shared handlers, so a reload passes it by.
/// </summary>
public abstract class PopupTemplateWindow<T> : ScreenSingleton<T, VoidC> where T : PopupTemplateWindow<T>
{
    public Button backButton = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Completes when the popup has been closed.</summary>
    public async Task Flow()
    {
        Show();
        var loop = new EventLoop(TemplateLoopName.Of(typeof(T)));
        loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop));
        await Loops.RunLoop(loop);
        Hide();
    }
}
