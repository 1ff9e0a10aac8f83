using ZANTO.Content.Run;
using Zanto.Engine.Objects;
using static ZANTO.Content.Run.RunDialogParts;

namespace ZANTO.Run;

/// <summary>Builds the one-time prompt that asks the player to rate the game; Confirm rates and Back closes, by name.</summary>
public static class RatePromptLayout
{
    public static GameObject Build(GameObject canvas)
    {
        var (root, rate, later) = Question(canvas, "RateIt",
            new("gameplay.rate.title", "ENJOYING THE RIDE?"), new("gameplay.rate.description", "Tell other drivers: rate the game in the store."),
            new("gameplay.rate.accept", "RATE"), new("gameplay.rate.later", "LATER"));
        Closing(rate, root, d => d.ShopGo());
        later.onClick.AddListener(() => root.SetActive(false));
        return root;
    }
}
