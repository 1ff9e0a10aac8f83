using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>Builds the zen end dialog: drive on for free, or end the zen run.</summary>
public static class ZenEndDialogLayout
{
    public static GameObject Build(GameObject canvas)
    {
        var root = RunDialogParts.Dialog(canvas, "ReviveZenScreen", new Vector2(1100, 560), out var panel);
        DialogParts.Title(panel, "gameplay.zen.end.title", "ZEN RIDE");
        DialogParts.Body(panel, "gameplay.zen.end.description", "No hurry, no score to chase. Drive on?");
        // Confirm drives on and Back ends the run, by these names.
        var drive = RunDialogParts.Button(panel, "ControllerYes", 0.5f, -190, "gameplay.zen.end.continue", "DRIVE ON", UIStyle.Accent);
        var end = RunDialogParts.Button(panel, "CloseButton", 0.5f, 190, "gameplay.zen.end.finish", "END RUN", UIStyle.Secondary);
        RunDialogParts.Choice(drive, root, d => d.ZenRevive());
        RunDialogParts.Choice(end, root, d => d.CancelRevive());
        root.AddComponent<DialogFocus>().row.AddRange([drive, end]);
        return root;
    }
}
