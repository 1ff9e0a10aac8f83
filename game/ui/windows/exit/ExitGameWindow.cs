using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>Asks whether the player wants to leave the game; opened by back on the home window.</summary>
public class ExitGameWindow : ScreenSingleton<ExitGameWindow, VoidC>
{
    public const string LoopName = "Exit Game Window";

    /// <summary>Raised by the exit button.</summary>
    public sealed class ExitGameEvent : IEvent { }

    public Button backButton = null!;
    public Button exitButton = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        exitButton.onClick.AddListener(() => Loops.RaiseEvent(new ExitGameEvent()));
    }

    /// <summary>Shows the question over the home window; completes when it has been closed.</summary>
    public Task Flow() => RunPopup(LoopName, deactivateCurrentButton: false, loop => loop
        .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop))
        .AddHandler<ExitGameEvent>(_ => QuitApplication()));
}
