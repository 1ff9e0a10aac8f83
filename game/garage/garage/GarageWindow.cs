using Zanto.Engine.Scenes;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>The garage window with the grid of car cards.</summary>
public class GarageWindow : ScreenSingleton<GarageWindow, VoidC>
{
    public const string LoopName = "Garage Window";

    /// <summary>The additive 3D garage scene the window shows.</summary>
    public string garageSceneName = "Garage";

    /// <summary>Whether the garage scene is loaded.</summary>
    public bool isLoaded;

    /// <summary>Completes when the garage has been closed and the screen is covered.</summary>
    public Task Flow() => RunFullScreen(LoopName);

    /// <summary>Focuses the card widget of the previewed car again.</summary>
    public virtual void ActivateCurrentCard() => CardController.Instance?.ActivateCard(CardController.Instance.previewedCard);

    /// <summary>Unloads the garage scene when it is loaded; the garage loads it again when the player returns.</summary>
    public async Task UnloadScenes()
    {
        if (!isLoaded) return;
        if (SceneManager.GetSceneByName(garageSceneName) is { isLoaded: true } scene) await SceneManager.UnloadSceneAsync(scene);
        isLoaded = false;
    }
}
