using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Metagame.Core;
using ZANTO.Presentation;
using ZANTO.UI.Core;

namespace ZANTO.UI.Style;

/// <summary>
/// The face of a window whose content comes in a later update: its title, a line that says so and
/// a close button, so a player who opens it sees where they are and how to leave.
/// </summary>
public static class UnbuiltWindowPanel
{
    public const string Line = "Coming in a later update.";

    public static void Fill(GameObject canvas, string titleId, string title)
    {
        var panel = UIFactory.Dialog(canvas, new Vector2(1100, 560));
        DialogParts.Title(panel, titleId, title);
        UIFactory.Text("Body", panel, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(980, 160), Line, UIStyle.BodySize, UIStyle.Body);
        // Named as the menu controller's close control, so the gamepad's confirm closes it too.
        var close = DialogParts.Button(panel, "CloseButton", 0, "common.close", "CLOSE", UIStyle.Accent).WithSound(SFXType.BACK);
        close.onClick.AddListener(() => Insta.GetOrNull<Controller>()?.RaiseEvent(new GoBackEvent()));
    }
}
