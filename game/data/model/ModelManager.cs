using Zanto.Engine.Loop;
using System.Text.Json;
using System.Text.Json.Nodes;
using Model.Core;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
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

    public static readonly string[] DocumentKeys =
    {
        "model_cards", "model_chests", "model_dailygifts", "model_events", "model_achievements",
        "model_translations", "model_seasonpass", "model_seasonpass_quests", "model_sprewards", "model_specialoffers",
    };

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

    public async Task Init()
    {
        modelDescription = new ModelDescription(Application.version);
        safeModel = new SafeModel(modelDescription);
        // One document or module a frame, so the loading window keeps moving while they parse.
        foreach (var key in DocumentKeys)
        {
            safeModel.ParseSettings(DocumentText(key), modelDescription);
            PreferencesToSettings.SavedModelDataFor(modelDescription);
            await Frames.NextFrame();
        }
        LoadingWindow.Instance?.SetText("Initializing models... 1/12");
        await cardsModel.InitAsync(ModuleText("model_cards"), modelDescription);
        LoadingWindow.Instance?.SetText("Initializing models... 12/12");
        await Frames.NextFrame();
        chestsModel.Init(ModuleText("model_chests"), modelDescription);
        dailyGiftModel.Init(ModuleText("model_dailygifts"), modelDescription);
        eventsModel.Init(ModuleText("model_events"), modelDescription);
        await Frames.NextFrame();
        achievementsModel.Init(ModuleText("model_achievements"), modelDescription);
        await Frames.NextFrame();
        translationsModel.Init(ModuleText("model_translations"), modelDescription);
        await Frames.NextFrame();
        seasonPassSettingsModel.Init(ModuleText("model_seasonpass"), modelDescription);
        seasonPassQuestsModel.Init(ModuleText("model_seasonpass_quests"), modelDescription);
        await Frames.NextFrame();
        seasonPassRewardsModel.Init(ModuleText("model_sprewards"), modelDescription);
        specialOffersModel.Init(ModuleText("model_specialoffers"), modelDescription);
    }

    string? ModuleText(string key) => safeModel!.Settings.GetString(key);

    /// <summary>
    /// The document's text: online the remote value, offline the built-in copy. A remote text
    /// that is not a JSON object wrapping its module falls back to the built-in copy, so one
    /// bad push cannot stop every online start.
    /// </summary>
    static string DocumentText(string key)
    {
        var builtIn = BuiltInDocuments.Read(key);
        if (!MetaFlow.IsOnline) return builtIn;
        var remote = BackendServices.Suite.RemoteConfig.GetJson(key, builtIn);
        if (ReferenceEquals(remote, builtIn) || WrapsModule(remote, key)) return remote;
        return builtIn;
    }

    static bool WrapsModule(string text, string key)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject document && document.ContainsKey(key)) return true;
            Log.Warning(Tag + " Missing key: " + key + " in the remote document; using the built-in " + key);
        }
        catch (JsonException e)
        {
            Log.Warning(Tag + " The remote " + key + " is not valid JSON (" + e.Message + "); using the built-in " + key);
        }
        return false;
    }
}
