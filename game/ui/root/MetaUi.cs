using Zanto.Engine.Objects;
using ZANTO.UI.Core;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the meta-game's UI root in code: the root with its depth stack, the two curtains and the start-up windows.</summary>
public static class MetaUi
{
    public static UIManager Build()
    {
        var root = new GameObject("UI");
        var manager = root.AddComponent<UIManager>();
        Child<OverlayTransitionController>(root, "OverlayTransition");
        Child<GameplayTransitionController>(root, "GameplayTransition");
        LoadingWindowLayout.Create(root.transform);
        ConsentWindowLayout.Create(root.transform);
        ForceUpdateWindowLayout.Create(root.transform);
        ExitGameWindowLayout.Create(root.transform);
        NoConnectionWindowLayout.Create(root.transform);
        // An empty canvas that follows the window's size, so layouts hear of resizes.
        UIFactory.Canvas("WindowWatch", root.transform, 0).gameObject.AddComponent<WindowChange>();
        Child<MainMenuController>(root, "MenuController");
        return manager;
    }

    static T Child<T>(GameObject root, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        return go.AddComponent<T>();
    }
}
