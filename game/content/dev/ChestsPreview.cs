using System.Text.Json.Nodes;
using Model;
using Model.Core;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using ZANTO.Data;
using ZANTO.Metagame.Core;
using ZANTO.Store;

namespace ZANTO.Content.Dev;

/// <summary>
/// Developer page: every chest of the built-in chests document opened in turn in the chest-opening
/// window, tapped through to its summary. The scene plays on a scratch data folder, so the rewards
/// it grants never reach a player's save.
/// </summary>
public sealed class ChestsPreview
{
    const string DocumentKey = "model_chests";

    /// <summary>Frames between two taps of the preview.</summary>
    public const int FramesPerTap = 30;

    readonly List<BasicChestSetup> chests = new();
    readonly Controller controller;
    int opened = -1;

    ChestsPreview(Controller controller) => this.controller = controller;

    /// <summary>The scratch folder the scene's saves go to.</summary>
    public static string ScratchFolder => Path.Combine(Path.GetTempPath(), "zanto-windows-preview");

    /// <summary>The page with its own counters and chests over the built-in document, and the chest-opening window.</summary>
    public static ChestsPreview Create(Transform ui, Controller controller)
    {
        if (ScoresManager.Instance == null) new GameObject("ScoresManager").AddComponent<ScoresManager>();
        if (ChestsManager.Instance == null) new GameObject("ChestsManager").AddComponent<ChestsManager>();
        ChestOpenWindowLayout.Create(ui);
        return new ChestsPreview(controller);
    }

    // The manager makes its pictures and templates when it wakes, after the scene is built.
    void Load()
    {
        if (chests.Count > 0) return;
        var manager = ChestsManager.Instance!;
        // Without a cards document no car is in this season: the preview's own cards all are, so chests give cards.
        foreach (var card in ZANTO.Garage.CardManager.Instance?.cards ?? []) card.isAvailable = true;
        var model = new ChestModel();
        var document = JsonNode.Parse(BuiltInDocuments.Read(DocumentKey))![DocumentKey]!.ToJsonString();
        // Handing on builds the manager's setups; the manager wakes with the scene, so hand on by hand.
        model.Read(document, new ModelDescription(Application.version));
        manager.Initialize(model.chestModels, model.rarityChestModels, model.resourcesChestModels, model.customChestModels);
        chests.Clear();
        chests.AddRange(manager.chestSetups.Values);
        chests.AddRange(manager.rarityChestSetups.Values);
        chests.AddRange(manager.resourcesChestSetups.Values);
        chests.AddRange(manager.customChestSetups.Values);
    }

    public int Count
    {
        get
        {
            Load();
            return chests.Count;
        }
    }

    /// <summary>At frame f of chest i's turn: opens it at the start, then taps every <see cref="FramesPerTap"/> frames.</summary>
    public void Step(int index, int frame)
    {
        if (opened != index)
        {
            opened = index;
            ChestOpenWindow.Open(chests[index], 1).Forget("[ChestsPreview]");
        }
        else if (frame % FramesPerTap == 0 && ChestOpenWindow.Get() is { Visible: true }) controller.RaiseEvent(new ChestOpenWindow.PickNextRewardEvent());
    }
}
