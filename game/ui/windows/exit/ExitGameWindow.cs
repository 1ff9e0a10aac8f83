using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;

namespace ZANTO.UI;

/// <summary>Asks whether the player wants to leave the game; opened by back on the home window.</summary>
public class ExitGameWindow : QuestionWindow<ExitGameWindow, ExitGameWindow.ExitGameEvent>
{
    public const string LoopName = "Exit Game Window";

    /// <summary>Raised by the exit button.</summary>
    public sealed class ExitGameEvent : IEvent { }

    public Button exitButton = null!;

    protected override Button ConfirmButton => exitButton;

    protected override string QuestionLoopName => LoopName;

    protected override System.Threading.Tasks.Task Answer(EventLoop loop) => QuitApplication();
}
