using ZANTO.Presentation;
using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the exit question: a small dialog with stay and quit.</summary>
public static class ExitGameWindowLayout
{
    public const int SortingOrder = 300;

    public static ExitGameWindow Create(Transform? parent) => WindowShell.Create<ExitGameWindow>(parent, "ExitGameWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        var panel = UIFactory.Dialog(canvas, new Vector2(1000, 560));
        DialogParts.Title(panel, "exit.title", "LEAVING ALREADY?");
        DialogParts.Body(panel, "exit.description", "Do you really want to quit the game?");
        // Named for the gamepad: back stays ("NoBtn"), confirm quits ("ControllerYes"); both mark a dialog, so nothing behind it acts.
        window.backButton = DialogParts.Button(panel, "NoBtn", -210, "exit.stay", "STAY", UIStyle.Secondary).WithSound(SFXType.BACK);
        window.exitButton = DialogParts.Button(panel, "ControllerYes", 210, "exit.quit", "QUIT", UIStyle.Accent);
        DialogParts.KeyboardAnswers(panel, window.exitButton, window.backButton);
    });
}
