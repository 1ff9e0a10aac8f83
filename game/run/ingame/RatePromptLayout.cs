using System.Numerics;
using ZANTO.Content.Run;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>Builds the one-time prompt that asks the player to rate the game; Confirm rates and Back closes, by name.</summary>
public static class RatePromptLayout
{
    public static GameObject Build(GameObject canvas)
    {
        var root = RunDialogParts.Dialog(canvas, "RateIt", new Vector2(1100, 560), out var panel);
        DialogParts.Title(panel, "gameplay.rate.title", "ENJOYING THE RIDE?");
        DialogParts.Body(panel, "gameplay.rate.description", "Tell other drivers: rate the game in the store.");
        var rate = RunDialogParts.Button(panel, "ControllerYes", 0.5f, -190, "gameplay.rate.accept", "RATE", UIStyle.Accent);
        var later = RunDialogParts.Button(panel, "CloseButton", 0.5f, 190, "gameplay.rate.later", "LATER", UIStyle.Secondary);
        RunDialogParts.Closing(rate, root, d => d.ShopGo());
        later.onClick.AddListener(() => root.SetActive(false));
        root.AddComponent<DialogFocus>().row.AddRange([rate, later]);
        return root;
    }
}
