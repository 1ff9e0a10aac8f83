using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;
namespace ZANTO.UI;

/// <summary>
/// A one-time popup that explains a mode the first time its toggle is changed: shown at most
/// once per device, its flag written before it shows.
/// </summary>
public abstract class ModeExplanationWindow<T> : ScreenSingleton<T, VoidC> where T : ModeExplanationWindow<T>
{
    public Button? backButton;

    /// <summary>The device key that holds 1 once the popup has been shown.</summary>
    public abstract string SeenKey { get; }

    public abstract string LoopName { get; }

    protected override void Awake()
    {
        base.Awake();
        isPopup = true;
        handlesGoBackEvent = false;
        if (backButton == null) return;
        backButton.onClick.RemoveAllListeners();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Shows the popup the first time and completes when it is closed; afterwards completes at once.</summary>
    public async Task Flow()
    {
        if (CloudSave.GetInt(SeenKey, 0) == 1) return;
        CloudSave.SetInt(SeenKey, 1, false);
        await RunPopup(LoopName, false, loop => loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop)));
    }
}
