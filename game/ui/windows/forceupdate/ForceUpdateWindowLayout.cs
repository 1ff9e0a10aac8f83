/*
 * Assembles the update notice in the callback given to WindowShell.Create and hands its single
 * button to the window, whose Awake puts the click listener on it.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the update notice: a dialog whose one button leads to the store page.</summary>
public static class ForceUpdateWindowLayout
{
    public const int SortingOrder = 250;

    public static ForceUpdateWindow Create(Transform? parent) => WindowShell.Create<ForceUpdateWindow>(parent, "ForceUpdateWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        var panel = UIFactory.Dialog(canvas, new Vector2(1100, 600));
        DialogParts.Title(panel, "forceupdate.title", "UPDATE NEEDED");
        DialogParts.Body(panel, "forceupdate.description", "A new version of the game is ready. Please update to keep playing.");
        // The click raises GoBackEvent, which for this window opens the store page and leaves the
        // notice standing.
        window.confirmButton = DialogParts.Button(panel, "UpdateButton", 0, "forceupdate.button", "UPDATE", UIStyle.Accent);
    });
}
