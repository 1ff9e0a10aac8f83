using Zanto.Engine.Loop;
using System.Text.Json;
using System.Text.Json.Nodes;
using Model.Core;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Storage;
using Zanto.Metagame;
using ZANTO;
using ZANTO.UI;
using ZANTO.Utils;

namespace Model;

/// <summary>
/// Holds the game-balance data: reads the ten documents at start-up (remote when online, with
/// the built-in copies as fallback; built-in only offline), builds one module per document and
/// lets each hand its records to its feature.
/// </summary>
public class ModelManager : KeptSingleton<ModelManager>
{
    const string Tag = "[ModelManager]";

    // Each document's key, in the order they are read, with a maker of its module for reads that keep nothing.
    static readonly (string key, Func<ModelModule> module)[] moduleKinds =
    {
        ("model_cards", () => new CardsModel()), ("model_chests", () => new ChestModel()),
        ("model_dailygifts", () => new DailyGiftModel()), ("model_events", () => new EventsModel()),
        ("model_achievements", () => new AchievementsModel()), ("model_translations", () => new TranslationsModel()),
        ("model_seasonpass", () => new SeasonPassSettingsModel()), ("model_seasonpass_quests", () => new SeasonPassQuestsModel()),
        ("model_sprewards", () => new SeasonPassRewardsModel()), ("model_specialoffers", () => new SpecialOffersModel()),
    };

    public static readonly string[] DocumentKeys = Array.ConvertAll(moduleKinds, kind => kind.key);

    public readonly DailyGiftModel dailyGiftModel = new();
    public readonly CardsModel cardsModel = new();
    public readonly EventsModel eventsModel = new();
    public readonly ChestModel chestsModel = new();
    public readonly TranslationsModel translationsModel = new();
    public readonly AchievementsModel achievementsModel = new();
    public readonly SeasonPassQuestsModel seasonPassQuestsModel = new();
    public readonly SeasonPassSettingsModel seasonPassSettingsModel = new();
    public readonly SeasonPassRewardsModel seasonPassRewardsModel = new();
    public readonly SpecialOffersModel specialOffersModel = new();

    public SafeModel? safeModel;
    public ModelDescription? modelDescription;

    // The documents whose remote text went into the safe model: those are tried before use.
    readonly HashSet<string> remoteDocuments = new(StringComparer.Ordinal);

    public async Task Init()
    {
        modelDescription = new ModelDescription(Application.version);
        safeModel = new SafeModel(modelDescription);
        // One document or module a frame, so the loading window keeps moving while they parse.
        remoteDocuments.Clear();
        foreach (var key in DocumentKeys)
        {
            safeModel.ParseSettings(DocumentText(key, remoteDocuments), modelDescription);
            PreferencesToSettings.SavedModelDataFor(modelDescription);
            await Frames.NextFrame();
        }
        LoadingWindow.Instance?.SetText("Initializing models... 1/12");
        await HandOn(cardsModel, "model_cards", text => cardsModel.InitAsync(text, modelDescription));
        LoadingWindow.Instance?.SetText("Initializing models... 12/12");
        await Frames.NextFrame();
        await HandOn(chestsModel, "model_chests");
        await Frames.NextFrame();
        await HandOn(dailyGiftModel, "model_dailygifts");
        await HandOn(eventsModel, "model_events");
        await Frames.NextFrame();
        await HandOn(achievementsModel, "model_achievements");
        await Frames.NextFrame();
        await HandOn(translationsModel, "model_translations");
        await Frames.NextFrame();
        await HandOn(seasonPassSettingsModel, "model_seasonpass");
        await Frames.NextFrame();
        await HandOn(seasonPassQuestsModel, "model_seasonpass_quests");
        await Frames.NextFrame();
        await HandOn(seasonPassRewardsModel, "model_sprewards");
        await HandOn(specialOffersModel, "model_specialoffers");
    }

    /// <summary>
    /// Reads every built-in document into modules of its own that are dropped afterwards, so
    /// that the start-up's reads find the JSON readers of every record type prepared. Touches no
    /// module, setting or feature of the game, so it may run on a worker; throws on a document
    /// that does not read.
    /// </summary>
    public static void ReadBuiltInDocumentsOnce()
    {
        var description = new ModelDescription(Application.version);
        foreach (var (key, makeModule) in moduleKinds)
        {
            var module = makeModule();
            module.Read(JSONToSettings.Parse(BuiltInDocuments.Read(key), description)!.GetString(key), description);
            if (module is CardsModel cards) cards.ReadRecords(cards.CardRecordCount());
        }
    }

    Task HandOn(ModelModule module, string key) => HandOn(module, key, text =>
    {
        module.Init(text, modelDescription!);
        return Task.CompletedTask;
    });

    /// <summary>
    /// Hands the module its document. A remote document that the module's features still refuse
    /// once it has read and passed its checks is dropped for the built-in one, which is then
    /// handed on in its place (the features rebuild from it), so the start goes on.
    /// </summary>
    async Task HandOn(ModelModule module, string key, Func<string?, Task> init)
    {
        var text = ModuleText(module, key);
        if (!remoteDocuments.Contains(key))
        {
            await init(text);
            return;
        }
        try { await init(text); }
        catch (Exception e)
        {
            await init(DropRemote(key, e));
        }
    }

    /// <summary>
    /// The module's text from the safe model. A remote text is first read into a spare module of
    /// the same kind, which hands nothing on, and checked for what the module's features require;
    /// when that fails, the built-in text takes its place, so the features receive one document, once.
    /// </summary>
    string? ModuleText(ModelModule module, string key)
    {
        var text = safeModel!.Settings.GetString(key);
        if (!remoteDocuments.Contains(key)) return text;
        try
        {
            var spare = (ModelModule)Activator.CreateInstance(module.GetType())!;
            spare.Read(text, modelDescription!);
            spare.CheckRecords();
            return text;
        }
        catch (Exception e)
        {
            return DropRemote(key, e);
        }
    }

    // Puts the built-in document in the remote one's place, saying which member was refused.
    string? DropRemote(string key, Exception why)
    {
        Log.Warning(Tag + " The remote " + key + " does not read (" + why.Message + "); using the built-in " + key);
        remoteDocuments.Remove(key);
        var builtIn = JSONToSettings.Parse(BuiltInDocuments.Read(key), modelDescription!)!.GetString(key);
        if (builtIn != null) safeModel!.Settings.SetString(key, builtIn);
        return builtIn;
    }

    /// <summary>
    /// The document's text: online the remote value, offline the built-in copy. A remote text
    /// that is not a JSON object wrapping its module falls back to the built-in copy, so one
    /// bad push cannot stop every online start.
    /// </summary>
    static string DocumentText(string key, HashSet<string> remoteDocuments)
    {
        var builtIn = BuiltInDocuments.Read(key);
        if (!MetaFlow.IsOnline) return builtIn;
        var remote = BackendServices.Suite.RemoteConfig.GetJson(key, builtIn);
        if (ReferenceEquals(remote, builtIn) || !WrapsModule(remote, key)) return builtIn;
        remoteDocuments.Add(key);
        return remote;
    }

    static bool WrapsModule(string text, string key)
    {
        try
        {
            if (StoredJson.Parse(text) is JsonObject document && document.ContainsKey(key)) return true;
            Log.Warning(Tag + " Missing key: " + key + " in the remote document; using the built-in " + key);
        }
        catch (JsonException e)
        {
            Log.Warning(Tag + " The remote " + key + " is not valid JSON (" + e.Message + "); using the built-in " + key);
        }
        return false;
    }
}
