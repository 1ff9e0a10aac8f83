using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// Builds the pause menu: resume, restart and back to the menu. The gamepad reaches them by name:
/// Confirm and Options resume ("BackBtn"), Back restarts ("RestartBtn"), Reset leaves ("MenuBtn").
/// </summary>
public static class PauseMenuLayout
{
    public static GameObject Build(GameObject canvas, IngameController display)
    {
        var root = RunDialogParts.Dialog(canvas, "PauseMenu", new Vector2(1300, 520), out var panel);
        UIFactory.Title(panel, "PAUSE");
        var resume = RunDialogParts.Button(panel, "BackBtn", 0.5f, -400, "gameplay.resume", "RESUME", UIStyle.Accent);
        var restart = RunDialogParts.Button(panel, "RestartBtn", 0.5f, 0, "gameplay.restart", "RESTART", UIStyle.Secondary);
        var menu = RunDialogParts.Button(panel, "MenuBtn", 0.5f, 400, "gameplay.quit", "BACK TO MENU", UIStyle.Secondary);
        resume.onClick.AddListener(() => IngameController.Instance?.Resume());
        display.restartButton = restart.gameObject;
        // Hosted by the run window, its restart event restarts; a scene opened on its own restarts here.
        restart.onClick.AddListener(() =>
        {
            if (GameplayWindow.Get() == null) IngameController.Instance?.RestartLevel().Forget("[PauseMenu]");
        });
        menu.onClick.AddListener(() => IngameController.Instance?.LoadMain());
        root.AddComponent<DialogFocus>().row.AddRange([resume, restart, menu]);
        return root;
    }
}
