/*
 * Checks how ModelManager turns the balance documents into modules and hands them to the game's
 * features: from the built-in copies when offline, from remote config when MetaFlow.IsOnline is
 * true, and from the built-in copy again when a remote document cannot be used. ModelStage
 * supplies the features, and its Init runs the load. Online tests fill FakeBackend.Values, install
 * the fake, release its fetch and set IsOnline before Init, because the load reads what has been
 * released by then. Fallback tests compare the loaded module with the built-in document and look
 * for the warning.
 */
using Model.Core;
using System.Text.Json.Nodes;
using Model;
using Zanto.Metagame;
using ZANTO;
using ZANTO.Data;

namespace Zanto.Game.Tests.Data;

public class ModelManagerTests
{
    static JsonNode BuiltIn(string key) => JsonNode.Parse(BuiltInDocuments.Read(key))!;

    [Fact]
    public void AnOfflineStartBuildsEveryModuleFromTheBuiltInDocumentsWithoutAskingTheRemote()
    {
        using var stage = new ModelStage(cardCount: 40);
        // Installed only as a witness: an offline start that asked the remote would leave a "json"
        // entry in Calls.
        var fake = new FakeBackend();
        TestServices.Backend(fake);
        stage.Init();

        var m = stage.Models;
        Assert.DoesNotContain(fake.Calls, c => c.StartsWith("json", StringComparison.Ordinal));
        Assert.Equal(40, m.cardsModel.cardModels.Count);
        Assert.All(Enum.GetValues<CardRarity>(), r => Assert.NotNull(m.cardsModel.GetCardUpgradesModelByRarity(r)));
        Assert.NotNull(m.cardsModel.cardsAvailableInSeason);
        // One upgrade list for each of the five card rarities.
        Assert.Equal(5, stage.Cards.cardUpgrades.Count);
        Assert.Equal(5, m.chestsModel.chestModels.Count);
        foreach (var id in new[] { "sp.premium.pack.d", "sp.premium.pack.c", "sp.premium.pack.b", "sp.premium.pack.a", "sp.premium.pack.s" })
            Assert.Contains(id, m.chestsModel.rarityChestModels.Keys);
        Assert.Contains("sp.caps", m.chestsModel.resourcesChestModels.Keys);
        Assert.Contains("sp.coupons", m.chestsModel.resourcesChestModels.Keys);
        foreach (var id in new[] { "sp.avatar", "sp.coolness", "sp.premium.card" })
            Assert.Contains(id, m.chestsModel.customChestModels.Keys);
        Assert.Equal(5, stage.Chests.chestSetups.Count);
        Assert.Equal(7, stage.DailyGifts.rewardsCycle.Count);
        Assert.NotNull(m.eventsModel.seasonModeConfigModel);
        Assert.NotNull(m.eventsModel.duelModeConfigModel);
        Assert.NotNull(m.eventsModel.coopModeConfigModel);
        Assert.NotNull(m.eventsModel.carModeConfigModel);
        Assert.NotNull(m.eventsModel.locationModeConfigModel);
        Assert.NotNull(m.eventsModel.endlessModeConfigModel);
        Assert.NotEmpty(m.translationsModel.translations);
        // Each text needs both an English and a Polish form, so a translation added in one
        // language only fails here.
        Assert.All(m.translationsModel.translations.Values, t => Assert.False(string.IsNullOrEmpty(t.en) || string.IsNullOrEmpty(t.pl)));
        // Listeners hear of the translations once per start, not once per document.
        Assert.Equal(1, stage.TranslationNotices);
        Assert.NotEmpty(stage.SeasonPass.questsByUniqueId);
        Assert.Equal(50, m.seasonPassRewardsModel.rewardsFree.Count);
        Assert.Equal(50, m.seasonPassRewardsModel.rewardsPremium.Count);
        Assert.NotNull(m.specialOffersModel.promoModels);
        Assert.NotNull(m.specialOffersModel.normalModels);
        Assert.Empty(stage.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
        Assert.Empty(stage.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Exception));
    }

    [Fact]
    public void ReadingTheDocumentsAheadOnAWorkerHandsNothingOnAndLeavesTheStartUpsReadsAsTheyWere()
    {
        using var stage = new ModelStage(cardCount: 40);
        var reading = ReaderWarmUp.Start();
        // Sleeping blocks the test's thread and no frame is run, so the readers must finish
        // without the main loop. The limit of about 30 seconds turns a hang into a failure with a
        // message.
        for (int waited = 0; !reading.IsCompleted && waited < 30_000; waited += 5) Thread.Sleep(5);
        Assert.True(reading.IsCompletedSuccessfully, reading.Exception?.ToString() ?? "the readers were not ready in time");

        var m = stage.Models;
        // The features and the card model are still empty: reading ahead may prepare readers but
        // must not publish a result.
        Assert.Empty(m.cardsModel.cardModels);
        Assert.Empty(stage.Cards.cardUpgrades);
        Assert.Empty(stage.Chests.chestSetups);
        Assert.Empty(stage.DailyGifts.rewardsCycle);
        Assert.Empty(stage.SeasonPass.questsByUniqueId);
        Assert.Equal(0, stage.TranslationNotices);

        // The normal start must then give the same counts as without the warm-up, and a single
        // translation notice shows that nothing was announced twice.
        stage.Init();
        Assert.Equal(40, m.cardsModel.cardModels.Count);
        Assert.Equal(5, stage.Chests.chestSetups.Count);
        Assert.Equal(7, stage.DailyGifts.rewardsCycle.Count);
        Assert.Equal(1, stage.TranslationNotices);
        Assert.Empty(stage.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
        Assert.Empty(stage.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Exception));
    }

    [Fact]
    public void TheLoadingTextsCountUpInOrder()
    {
        using var stage = new ModelStage();
        stage.Init();
        // Steps 6 to 9 belong to an import of the oldest saves, which a start does not run.
        var expected = new[] { 1, 2, 3, 4, 5, 10, 11, 12 }.Select(n => "Initializing models... " + n + "/12");
        // Compares the whole list, so a repeated, missing or swapped text fails too.
        Assert.Equal(expected, stage.Loading.Texts);
    }

    [Fact]
    public void AnOnlineStartUsesTheRemoteDocumentsAndTheBuiltInCopyOnlyForAMissingOne()
    {
        using var stage = new ModelStage();
        var fake = new FakeBackend();
        // Leaves out model_events alone, so that one document has to come from the built-in copy.
        foreach (var key in ModelManager.DocumentKeys)
            if (key != "model_events") fake.Values[key] = BuiltIn(key);
        // Seven gold gifts and a disabled flag show below that the remote document was the one
        // used. The flag is the text "FALSE", which has to read as false.
        fake.Values["model_dailygifts"] = JsonNode.Parse(
            "{\"model_dailygifts\":{\"daily.gift.enabled\":\"FALSE\",\"daily.gift.rewards.cycle\":[\"gold\",\"gold\",\"gold\",\"gold\",\"gold\",\"gold\",\"gold\"]}}");
        TestServices.Backend(fake);
        // Copies Values for the getters, so it must follow the last change to them.
        fake.ReleaseFetch();
        MetaFlow.IsOnline = true;
        stage.Init();

        // Every document is requested once and in the order of DocumentKeys, the missing
        // model_events included.
        Assert.Equal(ModelManager.DocumentKeys.Select(k => "json " + k), fake.Calls.Where(c => c.StartsWith("json", StringComparison.Ordinal)));
        Assert.All(stage.DailyGifts.rewardsCycle, r => Assert.Equal(ChestRarity.GOLD, r));
        Assert.False(DailyGiftModel.areDailyGiftsActive);
        Assert.NotNull(stage.Models.eventsModel.endlessModeConfigModel);
    }

    /// <summary>
    /// Each row must itself parse as JSON to fit into Values. The second is therefore a valid JSON
    /// string whose content is broken, and the third an array, which has no members to find.
    /// </summary>
    [Theory]
    [InlineData("{\"other\":{}}", "Missing key: model_cards")]
    [InlineData("\"{not json\"", "not valid JSON")]
    [InlineData("[1,2]", "Missing key: model_cards")]
    public void ARemoteDocumentWithoutItsWrappingMemberFallsBackToTheBuiltInOne(string remote, string logged)
    {
        using var stage = new ModelStage();
        var fake = new FakeBackend();
        // The other documents are absent from the remote and come from the built-in copies; the
        // message counted below must appear only for this one.
        fake.Values["model_cards"] = JsonNode.Parse(remote);
        TestServices.Backend(fake);
        fake.ReleaseFetch();
        MetaFlow.IsOnline = true;
        stage.Init();

        Assert.Equal(1, stage.Scope.Log.Count(logged));
        Assert.Equal(5, stage.Cards.cardUpgrades.Count);
    }

    // Each row: a remote document that is well-formed JSON wrapping its module, with a value
    // missing or of the wrong type inside; the module reads the built-in document instead.
    [Theory]
    [InlineData("model_events", "{\"model_events\":{\"events.enabled\":true}}")]
    [InlineData("model_dailygifts", "{\"model_dailygifts\":{\"daily.gift.rewards.cycl\":[\"gold\"]}}")]
    [InlineData("model_chests", "{\"model_chests\":{\"chest.config.gold\":{\"minCards\":\"many\"}}}")]
    [InlineData("model_cards", "{\"model_cards\":{\"card.cards.season.available\":[0]}}")]
    [InlineData("model_sprewards", "{\"model_sprewards\":{\"free\":[],\"premium\":{}}}")]
    [InlineData("model_seasonpass_quests", "{\"model_seasonpass_quests\":{\"sp.quests.daily\":{\"daily\":[]}}}")]
    [InlineData("model_translations", "{\"model_translations\":{\"home.play\":[1]}}")]
    public void ARemoteDocumentThatDoesNotReadGivesWayToTheBuiltInOneBeforeAnythingIsHandedOn(string key, string remote)
    {
        using var stage = new ModelStage();
        var fake = new FakeBackend();
        fake.Values[key] = JsonNode.Parse(remote);
        TestServices.Backend(fake);
        fake.ReleaseFetch();
        MetaFlow.IsOnline = true;
        stage.Init();

        Assert.Equal(1, stage.Scope.Log.Count("The remote " + key + " does not read"));
        var module = Array.Find(Modules(stage.Models), m => m.key == key).module;
        // GetString takes the module's content out of its wrapping member; parsed again, it can be
        // compared with the module's Settings in text form.
        var builtIn = JSONToSettings.Parse(BuiltInDocuments.Read(key), stage.Models.modelDescription!)!.GetString(key);
        string[] texts = ["(string)"];
        Assert.Equal(JSONToSettings.Parse(builtIn, stage.Models.modelDescription!)!.ToString(null, texts), module.Settings.ToString(null, texts));
        Assert.Equal(5, stage.Cards.cardUpgrades.Count);
        // A notice for the refused document as well as for its replacement would make this 2, so a
        // document must be checked in full before any feature hears of it.
        Assert.Equal(1, stage.TranslationNotices);
        // The filter keeps only this call's occurrences, so equality with a single entry means it
        // was made exactly once.
        Assert.Equal(new[] { "LoadRewardsStatus" }, stage.SeasonPass.Calls.Where(c => c == "LoadRewardsStatus"));
    }

    /// <summary>
    /// The built-in document with one value its features cannot take: the document it changes,
    /// the change, the member the warning must name, and what the features hold afterwards.
    /// </summary>
    sealed record Refused(string Key, Action<JsonObject> Change, string Member, Action<ModelStage> Holds);

    /// <summary>
    /// The key names the test case. Change edits the module object inside the wrapping member and
    /// must leave a document that is still valid JSON. Member is searched for as plain text in the
    /// warning, so it can be a path such as "card.upgrade.rarity.s.stats[1]" or a phrase such as
    /// "has no id". In the first row rarity "X" is refused and the chest has rarity D again from
    /// the built-in copy.
    /// </summary>
    static readonly Dictionary<string, Refused> refused = new()
    {
        ["a rarity chest of no card rarity"] = new("model_chests", m => m["rarity.chest.config.sp.premium.pack.d"]!["rarity"] = "X",
            "rarity.chest.config.sp.premium.pack.d.rarity", stage => Assert.Equal(CardRarity.D, stage.Chests.rarityChestSetups["sp.premium.pack.d"].CardRarity)),
        ["an event switch that is no flag"] = new("model_events", m => m["events.duel.mode.enabled"] = "sometimes",
            "events.duel.mode.enabled", _ => Assert.True(EventsModel.DuelModeEnabled)),
        ["an achievements switch that is no flag"] = new("model_achievements", m => m["achievements.enabled"] = "perhaps",
            "achievements.enabled", stage => Assert.True(stage.Models.achievementsModel.enabled)),
        ["an upgrade step of no stats"] = new("model_cards", m => m["card.upgrade.rarity.s"]!["stats"]![1] = null,
            "card.upgrade.rarity.s.stats[1]", stage => Assert.Equal(12, stage.Cards.cardUpgrades[CardRarity.S].Count)),
        ["a tier reward of the wrong type"] = new("model_seasonpass", m => m["sp.settings.tiers.values"]!["tier2f"] = "many",
            "sp.settings.tiers.values", stage => Assert.Equal(120, stage.Models.seasonPassSettingsModel.GetTierReward(ZANTO.SeasonPass.Tier.TIER2_FREE))),
        ["a quest description of null"] = new("model_seasonpass_quests", m => m["sp.descriptions"]!["descriptions"]![55] = null,
            "sp.descriptions.descriptions[55]", stage => Assert.NotEmpty(stage.SeasonPass.questsByUniqueId)),
        ["quests without their descriptions"] = new("model_seasonpass_quests", m => m.Remove("sp.descriptions"),
            "sp.descriptions", stage => Assert.NotEmpty(stage.SeasonPass.questsByUniqueId)),
        ["a quest without its id"] = new("model_seasonpass_quests", m => m["sp.quests.daily"]!["daily"]![0]!["id"] = null,
            "has no id", stage => Assert.DoesNotContain(stage.SeasonPass.questsById.Keys, id => id == null)),
        ["rewards without the premium track"] = new("model_sprewards", m => m.Remove("premium"),
            "premium", stage => Assert.Equal(50, stage.SeasonPass.premiumRewards.Count)),
        ["a daily-gift cycle one short"] = new("model_dailygifts", m => m["daily.gift.rewards.cycle"]!.AsArray().RemoveAt(6),
            "daily.gift.rewards.cycle", stage => Assert.Equal(7, stage.DailyGifts.rewardsCycle.Count)),
        ["an offer weight of the wrong type"] = new("model_specialoffers", m => m["promo_offers"]!["multi"]!["chance"] = "often",
            "promo_offers", stage => Assert.NotNull(stage.Models.specialOffersModel.promoModels?.multi)),
        ["a translation of the wrong type"] = new("model_translations", m => m["settings.title"] = new JsonObject { ["en"] = 1 },
            "settings.title", stage => Assert.Equal("SETTINGS", stage.Models.translationsModel.translations["settings.title"].en)),
    };

    /// <summary>
    /// Passes only the names: xUnit can list strings as separate cases, while the rows hold
    /// delegates and are looked up by name in the test.
    /// </summary>
    public static TheoryData<string> RefusedCases => new(refused.Keys);

    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void ARemoteDocumentWithOneValueItsFeaturesCannotTakeIsDroppedNamingTheMember(string name)
    {
        var row = refused[name];
        using var stage = new ModelStage(cardCount: 40);
        var fake = new FakeBackend();
        // The document is parsed anew for each case, so the change touches this remote copy and
        // neither the built-in text nor another case.
        fake.Values[row.Key] = ChangedDocument.Of(row.Key, row.Change);
        TestServices.Backend(fake);
        fake.ReleaseFetch();
        MetaFlow.IsOnline = true;
        stage.Init();
        // Two frames let work that features put off until after Init run, so that its errors are
        // in the log before the checks.
        stage.Scope.Host.Step(2);

        // Exactly one warning may report the document; warnings about other matters are not
        // counted.
        var warning = Assert.Single(stage.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Warning), m => m.Contains("The remote " + row.Key + " does not read", StringComparison.Ordinal));
        Assert.Contains(row.Member, warning, StringComparison.Ordinal);
        Assert.Empty(stage.Scope.Log.Sink.AtLeast(Zanto.Engine.Diagnostics.LogLevel.Error));
        var module = Array.Find(Modules(stage.Models), m => m.key == row.Key).module;
        var builtIn = JSONToSettings.Parse(BuiltInDocuments.Read(row.Key), stage.Models.modelDescription!)!.GetString(row.Key);
        string[] texts = ["(string)"];
        // The whole module must equal the built-in one: dropping only the bad value and keeping
        // the rest of the remote document would not do.
        Assert.Equal(JSONToSettings.Parse(builtIn, stage.Models.modelDescription!)!.ToString(null, texts), module.Settings.ToString(null, texts));
        // Looks past the module at what a feature or model holds, such as seven daily gifts
        // although the remote cycle had six.
        row.Holds(stage);
    }

    /// <summary>
    /// Pairs each document key with the module built from it. A key missing here makes Array.Find
    /// return a default pair with a null module, and the comparison then fails on that null, so a
    /// new document under test needs its pair.
    /// </summary>
    static (string key, ModelModule module)[] Modules(ModelManager models) =>
    [
        ("model_cards", models.cardsModel), ("model_chests", models.chestsModel), ("model_dailygifts", models.dailyGiftModel),
        ("model_events", models.eventsModel), ("model_achievements", models.achievementsModel), ("model_translations", models.translationsModel),
        ("model_seasonpass", models.seasonPassSettingsModel), ("model_seasonpass_quests", models.seasonPassQuestsModel),
        ("model_sprewards", models.seasonPassRewardsModel), ("model_specialoffers", models.specialOffersModel),
    ];
}
