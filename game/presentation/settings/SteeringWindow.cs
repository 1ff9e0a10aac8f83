using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>The steering popup: the scheme picker and the sensitivity slider.</summary>
public class SteeringWindow : ScreenSingleton<SteeringWindow, VoidC>
{
    public const string LoopName = "Steering Window";

    public Button backButton = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Shows the popup; completes once back has closed it.</summary>
    public System.Threading.Tasks.Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false, loop => loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop)));
}
