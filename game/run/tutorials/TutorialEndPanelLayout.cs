using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>
/// Builds the tutorial's end panel: one of try again, next stage or back to the menu is shown.
/// Confirm reaches the shown one by name ("RestartBtn", or "YesBtn" for next and menu, never shown together).
/// </summary>
public static class TutorialEndPanelLayout
{
    public const float Width = 1000, Height = 480;

    public static GameObject Build(GameObject canvas, IngameController display)
    {
        var root = RunDialogParts.Dialog(canvas, "TutorialEndPanel", new Vector2(Width, Height), out var panel);
        DialogParts.Title(panel, "gameplay.tutorial.end.title", "TUTORIAL");
        var restart = RunDialogParts.Button(panel, "RestartBtn", 0.5f, 0, "gameplay.tutorial.end.retry", "TRY AGAIN", UIStyle.Secondary);
        var next = RunDialogParts.Button(panel, "YesBtn", 0.5f, 0, "gameplay.tutorial.end.next", "NEXT", UIStyle.Accent);
        var menu = RunDialogParts.Button(panel, "YesBtn", 0.5f, 0, "gameplay.quit", "BACK TO MENU", UIStyle.Accent);
        restart.onClick.AddListener(() => IngameController.Instance?.RestartTutorial());
        next.onClick.AddListener(() => IngameController.Instance?.NextTutorial());
        menu.onClick.AddListener(() => IngameController.Instance?.LoadMain());
        display.restartTutorialButton = restart.gameObject;
        display.nextTutorialButton = next.gameObject;
        display.menuTutorialButton = menu.gameObject;
        root.AddComponent<DialogFocus>().order.AddRange([next, menu, restart]);
        return root;
    }
}
