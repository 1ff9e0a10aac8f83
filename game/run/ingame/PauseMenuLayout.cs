using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Presentation;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// Builds the pause menu: resume, restart, back to the menu and the photo mode. The gamepad reaches
/// them by name: Confirm and Options resume ("BackBtn"), Back restarts ("RestartBtn"), View takes
/// photos ("PhotoMode"), Reset leaves ("MenuBtn").
/// </summary>
public static class PauseMenuLayout
{
    public static GameObject Build(GameObject canvas, IngameController display)
    {
        var root = RunDialogParts.Dialog(canvas, "PauseMenu", new Vector2(1300, 520), out var panel);
        UIFactory.Title(panel, "PAUSE");
        var resume = RunDialogParts.Button(panel, "BackBtn", 0.5f, -465, "gameplay.resume", "RESUME", UIStyle.Accent);
        var restart = RunDialogParts.Button(panel, "RestartBtn", 0.5f, -155, "gameplay.restart", "RESTART", UIStyle.Secondary);
        var menu = RunDialogParts.Button(panel, "MenuBtn", 0.5f, 155, "gameplay.quit", "BACK TO MENU", UIStyle.Secondary);
        var photo = RunDialogParts.Button(panel, "PhotoMode", 0.5f, 465, "photomode.title", "PHOTO MODE", UIStyle.Secondary);
        photo.onClick.AddListener(() =>
        {
            if (PhotoMode.Instance is not { } pm) return;
            pm.PhotoModeCrash(false);
            pm.TogglePhotoMode(true);
        });
        resume.onClick.AddListener(() => IngameController.Instance?.Resume());
        display.restartButton = restart.gameObject;
        // Hosted by the run window, its restart event restarts; a scene opened on its own restarts here.
        restart.onClick.AddListener(() =>
        {
            if (GameplayWindow.Get() == null) IngameController.Instance?.RestartLevel().Forget("[PauseMenu]");
        });
        menu.onClick.AddListener(() => IngameController.Instance?.LoadMain());
        root.AddComponent<DialogFocus>().order.AddRange([resume, restart, menu, photo]);
        return root;
    }
}
