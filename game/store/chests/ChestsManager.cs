using Model;
using ZANTO.Data;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>Keeps the chests the game can give, built from the chests document.</summary>
public class ChestsManager : KeptSingleton<ChestsManager>
{
    public Dictionary<ChestRarity, ChestModel.BasicChestModel> standardChests = new();
    public Dictionary<string, (ChestModel.RarityChestModel model, CardRarity rarity)> rarityChests = new();
    public Dictionary<string, ChestModel.ResourcesChestModel> resourcesChests = new();
    public Dictionary<string, ChestModel.CustomChestModel> customChests = new();

    /// <summary>Takes the four kinds of chest; a standard chest must be one of the five store chests.</summary>
    public virtual void Initialize(
        Dictionary<ChestRarity, ChestModel.BasicChestModel> chestModels,
        Dictionary<string, ChestModel.RarityChestModel> rarityChestModels,
        Dictionary<string, ChestModel.ResourcesChestModel> resourcesChestModels,
        Dictionary<string, ChestModel.CustomChestModel> customChestModels)
    {
        standardChests = new();
        foreach (var (rarity, model) in chestModels)
        {
            if (rarity is not (ChestRarity.FREE or ChestRarity.SILVER or ChestRarity.HUGE or ChestRarity.GOLD or ChestRarity.SUPERB))
                throw new ArgumentOutOfRangeException(nameof(chestModels), rarity, "No standard chest of rarity " + rarity);
            standardChests[rarity] = model;
        }
        rarityChests = new();
        foreach (var (id, model) in rarityChestModels)
        {
            if (!CardRarityNames.TryParse(model.rarity, out var rarity))
                throw new ArgumentException("The rarity chest " + id + " names no card rarity: " + model.rarity);
            rarityChests[id] = (model, rarity);
        }
        resourcesChests = new(resourcesChestModels);
        customChests = new(customChestModels);
    }

    /// <summary>The basic chest of a rarity; a rarity the chests document does not hold is an error.</summary>
    public BasicChestSetup GetChestByRarity(ChestRarity rarity) =>
        standardChests.TryGetValue(rarity, out var model)
            ? new BasicChestSetup(rarity, model)
            : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "No basic chest of rarity " + rarity);
}
