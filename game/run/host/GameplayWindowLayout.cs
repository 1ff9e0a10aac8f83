using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>Builds the run host in the menu scene: an empty window over the run that hides both bars.</summary>
public static class GameplayWindowLayout
{
    public const int SortingOrder = 15;

    public static GameplayWindow Create(Transform? parent, List<GameObject> menuStage) =>
        WindowShell.Create<GameplayWindow>(parent, "GameplayWindow", SortingOrder, (window, _) =>
        {
            window.isTopBarVisible = window.isBottomBarVisible = false;
            window.addTopBarEvents = window.addBottomBarEvents = false;
            window.menuStage = menuStage;
        });
}
