/*
 * Read fills four dictionaries from the settings: the standard chests by one fixed key per
 * ChestRarity, the other three kinds by scanning the setting keys for a phrase and filing each
 * record under the chestId it holds. CheckRecords goes back to the settings to test the card
 * rarities, and HandOn passes the four dictionaries to ChestsManager, so both depend on Read
 * having run.
 */
using Model.Core;
using ZANTO.Data;
using ZANTO.Store;

namespace Model;

/// <summary>
/// The chests document: the five standard chests by chest rarity, and the chests of one card
/// rarity, of currencies and hand-made ones by chest id. Hands them to the chests manager.
/// </summary>
public partial class ChestModel : ModelModule
{
    const string StandardChestPrefix = "chest.config.";
    const string RarityChestPhrase = "rarity.chest.config";

    public Dictionary<ChestRarity, BasicChestModel> chestModels = new();
    public Dictionary<string, RarityChestModel> rarityChestModels = new();
    public Dictionary<string, ResourcesChestModel> resourcesChestModels = new();
    public Dictionary<string, CustomChestModel> customChestModels = new();

    public override void Read(string? settings, ModelDescription modelDescription)
    {
        base.Read(settings, modelDescription);
        chestModels = new();
        // The key ends in the lower-cased enum name, so FREE is read from chest.config.free and
        // renaming an enum member changes the key. A rarity without a record is left out instead
        // of failing the read, so a lookup must allow for a missing entry.
        foreach (var rarity in Enum.GetValues<ChestRarity>())
        {
            var model = GetChestModel(StandardChestPrefix + rarity.ToString().ToLowerInvariant());
            if (model != null) chestModels[rarity] = model;
        }
        rarityChestModels = ReadKind<RarityChestModel>(RarityChestPhrase, m => m.chestId);
        resourcesChestModels = ReadKind<ResourcesChestModel>("resources.chest.config", m => m.chestId);
        customChestModels = ReadKind<CustomChestModel>("custom.chest.config", m => m.chestId);
    }

    /// <summary>Every rarity chest names the card rarity the chests manager deals it in.</summary>
    public override void CheckRecords()
    {
        foreach (var (key, _) in Settings.GetStrings())
        {
            if (!key.Contains(RarityChestPhrase, StringComparison.Ordinal) || GetModel<RarityChestModel>(key) is not { } chest) continue;
            if (!CardRarityNames.TryParse(chest.rarity, out _))
                throw new InvalidOperationException(key + ".rarity \"" + chest.rarity + "\" is no card rarity");
        }
    }

    protected override void HandOn()
    {
        var chests = ChestsManager.Instance ?? throw new InvalidOperationException("No chests manager to hand the chests to");
        chests.Initialize(chestModels, rarityChestModels, resourcesChestModels, customChestModels);
    }

    public BasicChestModel? GetChestModel(string key) => GetModel<BasicChestModel>(key);

    Dictionary<string, T> ReadKind<T>(string phrase, Func<T, string> idOf) where T : class
    {
        var models = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var (key, _) in Settings.GetStrings())
        {
            // The phrase may stand anywhere in the key; what surrounds it does not matter, since
            // the record is filed by its own chestId.
            if (!key.Contains(phrase, StringComparison.Ordinal)) continue;
            var model = GetModel<T>(key);
            if (model == null) continue;
            // Null ids all become the same key, so two records of one kind without an id count as
            // duplicates and stop the read.
            var id = idOf(model) ?? "";
            if (!models.TryAdd(id, model))
                throw new InvalidOperationException("Two " + typeof(T).Name + " records share the chestId \"" + id + "\"");
        }
        return models;
    }
}
