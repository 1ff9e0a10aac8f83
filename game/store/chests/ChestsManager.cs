using Model;
using ZANTO.Data;
using ZANTO.UI.Style;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>
/// The registry of every chest the game gives: the five store chests by rarity and the card packs,
/// currency chests and hand-made chests by id, rebuilt from the chests document at each start.
/// </summary>
public class ChestsManager : KeptSingleton<ChestsManager>
{
    public string cardsRewardObject = ChestRewardTemplates.Cards;
    public string scRewardObject = ChestRewardTemplates.Caps;
    public string hcRewardObject = ChestRewardTemplates.Coupons;
    public string boltsRewardObject = ChestRewardTemplates.Bolts;
    public string avatarRewardObject = ChestRewardTemplates.Avatar;
    public string coolnessRewardObject = ChestRewardTemplates.Coolness;

    public Shape[][] freeChestSprites = ChestPictures.BasicChest(ChestRarity.FREE);
    public Shape[][] silverChestSprites = ChestPictures.BasicChest(ChestRarity.SILVER);
    public Shape[][] hugeChestSprites = ChestPictures.BasicChest(ChestRarity.HUGE);
    public Shape[][] goldChestSprites = ChestPictures.BasicChest(ChestRarity.GOLD);
    public Shape[][] superbChestSprites = ChestPictures.BasicChest(ChestRarity.SUPERB);

    public Dictionary<ChestRarity, ChestSetup> chestSetups = new();
    public Dictionary<string, RarityChestSetup> rarityChestSetups = new();
    public Dictionary<string, ResourcesChestSetup> resourcesChestSetups = new();
    public Dictionary<string, CustomChestSetup> customChestSetups = new();

    /// <summary>The named pictures of the chests the document configures by id.</summary>
    public List<ChestPicture> chestSprites = ChestPictures.Named();

    protected override void Awake()
    {
        base.Awake();
        ChestRewardTemplates.Register();
    }

    /// <summary>Builds every setup afresh from the chest document's four maps; a basic record of a rarity outside the five store chests is an error.</summary>
    public virtual void Initialize(
        Dictionary<ChestRarity, ChestModel.BasicChestModel> chestModels,
        Dictionary<string, ChestModel.RarityChestModel> rarityChestModels,
        Dictionary<string, ChestModel.ResourcesChestModel> resourcesChestModels,
        Dictionary<string, ChestModel.CustomChestModel> customChestModels)
    {
        chestSetups = new();
        foreach (var (rarity, model) in chestModels) chestSetups[rarity] = new ChestSetup(model, rarity, SpritesOf(rarity));
        rarityChestSetups = new();
        foreach (var (id, model) in rarityChestModels) rarityChestSetups[id] = new RarityChestSetup(model);
        resourcesChestSetups = new();
        foreach (var (id, model) in resourcesChestModels) resourcesChestSetups[id] = new ResourcesChestSetup(model);
        customChestSetups = new();
        foreach (var (id, model) in customChestModels) customChestSetups[id] = new CustomChestSetup(model);
    }

    Shape[][] SpritesOf(ChestRarity rarity) => rarity switch
    {
        ChestRarity.FREE => freeChestSprites,
        ChestRarity.SILVER => silverChestSprites,
        ChestRarity.HUGE => hugeChestSprites,
        ChestRarity.GOLD => goldChestSprites,
        ChestRarity.SUPERB => superbChestSprites,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "No store chest of rarity " + rarity),
    };

    /// <summary>The registered store chest of a rarity; a rarity the document does not hold is an error.</summary>
    public ChestSetup GetChestByRarity(ChestRarity rarity) =>
        chestSetups.TryGetValue(rarity, out var setup)
            ? setup
            : throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "No basic chest of rarity " + rarity);

    /// <summary>The store chest of a rarity dealing cards of the given locations; no locations deal from every one.</summary>
    public ChestSetup GetChestByRarityLocation(ChestRarity rarity, int[]? locationIds)
    {
        var chest = GetChestByRarity(rarity);
        return locationIds is { Length: > 0 } ? new ChestSetup(chest, locationIds) : chest;
    }

    public RarityChestSetup GetRarityChest(string id) => Lookup(rarityChestSetups, id);
    public ResourcesChestSetup GetResourceChest(string id) => Lookup(resourcesChestSetups, id);
    public CustomChestSetup GetCustomChest(string id) => Lookup(customChestSetups, id);

    static T Lookup<T>(Dictionary<string, T> setups, string id) =>
        setups.TryGetValue(id, out var setup) ? setup : throw new KeyNotFoundException("No " + typeof(T).Name + " with the id \"" + id + "\"");

    /// <summary>The pictures of the names, each the first named picture that matches exactly; a name without one is an error.</summary>
    public static Shape[][] LoadSprites(IReadOnlyList<string> names)
    {
        var pool = Instance?.chestSprites ?? throw new InvalidOperationException("No chests manager to load chest pictures from");
        var sprites = new Shape[names.Count][];
        for (int i = 0; i < names.Count; i++)
            sprites[i] = pool.Find(picture => picture.name == names[i])?.shapes
                ?? throw new KeyNotFoundException("No chest picture named \"" + names[i] + "\"");
        return sprites;
    }
}
