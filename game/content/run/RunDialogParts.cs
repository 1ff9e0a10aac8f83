using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Run;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Content.Run;

/// <summary>The parts the run's dialogs share: a hidden full-screen dialog with its panel, and buttons on a row.</summary>
public static class RunDialogParts
{
    public static readonly Vector2 ButtonSize = new(300, 110);

    /// <summary>A hidden dialog over the whole canvas: a dimmed backdrop that swallows touches and a framed panel.</summary>
    public static GameObject Dialog(GameObject canvas, string name, Vector2 size, out GameObject panel)
    {
        var root = UIFactory.Stretch(name, canvas);
        root.SetActive(false);
        panel = UIFactory.Dialog(root, size);
        return root;
    }

    /// <summary>
    /// A button whose anchor sits at <paramref name="anchorX"/> along the panel's bottom row, so that
    /// positions along the row are offsets from that anchor.
    /// </summary>
    public static Button Button(GameObject panel, string name, float anchorX, float x, string id, string english, Color color, float width = 300)
    {
        var button = UIFactory.Button(name, panel, new Vector2(anchorX, 0.25f), new Vector2(x, 0), new Vector2(width, ButtonSize.Y), english, color);
        button.GetComponentInChildren<Label>(includeInactive: true)!.Id(id);
        return button;
    }

    /// <summary>One side of a two-button question: its translation id and English text.</summary>
    public readonly record struct Answer(string Id, string English);

    /// <summary>
    /// A hidden question of the run: a title, a line of text, and Confirm's button ("ControllerYes",
    /// on the left) beside Back's ("CloseButton", on the right), both in the keyboard's focus row.
    /// </summary>
    public static (GameObject root, Button yes, Button no) Question(GameObject canvas, string name, Answer title, Answer body, Answer yes, Answer no)
    {
        var root = Dialog(canvas, name, new Vector2(1100, 560), out var panel);
        DialogParts.Title(panel, title.Id, title.English);
        DialogParts.Body(panel, body.Id, body.English);
        var confirm = Button(panel, "ControllerYes", 0.5f, -190, yes.Id, yes.English, UIStyle.Accent);
        var back = Button(panel, "CloseButton", 0.5f, 190, no.Id, no.English, UIStyle.Secondary);
        root.AddComponent<DialogFocus>().order.AddRange([confirm, back]);
        return (root, confirm, back);
    }

    /// <summary>
    /// A revive choice: the call runs only on a usable button, and the dialog closes once the
    /// showing's choice was taken, so a revive the balance cannot pay leaves it open.
    /// </summary>
    public static void Choice(Button button, GameObject dialog, Action<IngameController> call) =>
        button.onClick.AddListener(() =>
        {
            if (!button.IsInteractable() || IngameController.Instance is not { } display) return;
            call(display);
            if (display.ReviveChoiceTaken) dialog.SetActive(false);
        });

    /// <summary>A plain control: the call runs on a usable button, then the dialog closes.</summary>
    public static void Closing(Button button, GameObject dialog, Action<IngameController> call) =>
        button.onClick.AddListener(() =>
        {
            if (!button.IsInteractable() || IngameController.Instance is not { } display) return;
            call(display);
            dialog.SetActive(false);
        });
}
