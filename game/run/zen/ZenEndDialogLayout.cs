using ZANTO.Content.Run;
using Zanto.Engine.Objects;
using static ZANTO.Content.Run.RunDialogParts;

namespace ZANTO.Run;

/// <summary>Builds the zen end dialog: drive on for free (Confirm), or end the zen run (Back).</summary>
public static class ZenEndDialogLayout
{
    public static GameObject Build(GameObject canvas)
    {
        var (root, drive, end) = Question(canvas, "ReviveZenScreen",
            new("gameplay.zen.end.title", "ZEN RIDE"), new("gameplay.zen.end.description", "No hurry, no score to chase. Drive on?"),
            new("gameplay.zen.end.continue", "DRIVE ON"), new("gameplay.zen.end.finish", "END RUN"));
        Choice(drive, root, d => d.ZenRevive());
        Choice(end, root, d => d.CancelRevive());
        return root;
    }
}
