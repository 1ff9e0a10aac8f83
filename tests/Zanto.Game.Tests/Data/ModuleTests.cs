/*
 * Feeds small JSON texts to the balance modules and checks the values read, the defaults for
 * absent members and the exceptions for unusable input. Modules that hand records to managers run
 * inside a ModelStage, those that need only logging or random draws use a bare DataScope, and the
 * plainest ones are built alone. Theory cases often splice raw JSON into a fixed document, so
 * quotes and leading commas inside a case are part of the input. Assert.Throws accepts only the
 * exact exception type, so a changed type fails the test even if the new one is a subclass.
 */
using Model;
using Model.Core;
using ZANTO.Data;
using ZANTO.SeasonPass;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Data;

/// <summary>The modules of the balance documents, each fed a small module object of its own.</summary>
public class ModuleTests
{
    static readonly ModelDescription description = new("1.0.0");

    /// <summary>
    /// The quotes belong to the case, which lets null be tested beside texts. A lower-case s gives
    /// S, while an unknown letter, a digit in quotes and null all fall back to D instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData("\"s\"", CardRarity.S)]
    [InlineData("\"X\"", CardRarity.D)]
    [InlineData("\"3\"", CardRarity.D)]
    [InlineData("null", CardRarity.D)]
    public void CardRarityLettersAreReadInAnyCase(string rarity, CardRarity expected)
    {
        var cards = new CardsModel();
        cards.Init("{\"card.config.id.0\": {\"id\": 0, \"rarity\": " + rarity + "}}", description);
        Assert.Equal(expected, cards.GetCardModel("card.config.id.0")!.cardRarity);
        Assert.Null(cards.GetCardModel("card.config.id.1"));
    }

    /// <summary>
    /// The member goes in after "x": 1, so it brings its own comma, and the empty case leaves a
    /// valid document without a price. The text "300" and the bare number 300 must both give 300.
    /// </summary>
    [Theory]
    [InlineData("", 250)]
    [InlineData(", \"card.coolness.price.rarity.b\": \"300\"", 300)]
    [InlineData(", \"card.coolness.price.rarity.b\": 300", 300)]
    public void CoolnessPricesDefaultTo250(string member, int expected)
    {
        var cards = new CardsModel();
        cards.Init("{\"x\": 1" + member + "}", description);
        Assert.Equal(expected, cards.GetCoolnessPrice(CardRarity.B));
    }

    /// <summary>
    /// The document configures only card 1 and has no upgrade table, so InitAsync throws partway.
    /// The work done before that point stays: card 1 on the stage already has rarity A and is
    /// available. Anyone moving the upgrade check must expect these last assertions to change.
    /// </summary>
    [Fact]
    public void AMissingUpgradeTableFailsTheCardManagerAfterTheSecondText()
    {
        using var stage = new ModelStage(cardCount: 2);
        var cards = new CardsModel();
        var e = Assert.Throws<InvalidOperationException>(() => stage.Scope.Host.Run(() =>
            cards.InitAsync("{\"card.cards.season.available\": [1], \"card.config.id.1\": {\"rarity\": \"a\"}}", description)));
        Assert.Contains("upgrade table", e.Message);
        Assert.Equal(new[] { "Initializing models... 2/12" }, stage.Loading.Texts);
        Assert.Equal(2, cards.cardModels.Count);
        // Car 0 has a setup on the stage but no config in the document, so its lookup gives null
        // although cardModels counts 2.
        Assert.Null(cards.GetCardModelByCarId(0));
        Assert.Equal(CardRarity.A, stage.Cards.cards[1].cardRarity);
        Assert.True(stage.Cards.cards[1].isAvailable);
    }

    /// <summary>
    /// The upper limit is exclusive, so 10 to 11 means 10 cards. Dividing by the factor gives the
    /// expected count: 10/4 = 2.5 yields 2 or 3, 10/10 yields exactly 1, and 10/20 = 0.5 yields 0
    /// or 1. S, at 10/1000, is too rare to be worth a bound. The sum of 10 shows that the remaining
    /// cards are still dealt to other rarities.
    /// </summary>
    [Fact]
    public void AStandardChestDrawsItsRaritiesAroundTheirChances()
    {
        using var scope = new DataScope();
        // A fixed seed makes the 200 draws repeatable, so a failure can be reproduced.
        GameRandom.Seed(7);
        var chest = new ChestModel.BasicChestModel { minCards = 10, maxCards = 11, cFactor = 4, bFactor = 10, aFactor = 20, sFactor = 1000 };
        for (int i = 0; i < 200; i++)
        {
            var cards = chest.GetCards();
            Assert.InRange(cards[CardRarity.C], 2, 3);
            Assert.Equal(1, cards[CardRarity.B]);
            Assert.InRange(cards[CardRarity.A], 0, 1);
            Assert.Equal(10, cards.Values.Sum());
        }
    }

    /// <summary>
    /// A factor of 0 gives a chance of 0 with a log entry instead of a division by zero. S also
    /// gives 0 and a matching entry with its factor of 5, so a nonzero factor alone does not
    /// guarantee a chance.
    /// </summary>
    [Fact]
    public void AZeroDivisorMeansTheRarityNeverDrops()
    {
        using var scope = new DataScope();
        var chest = new ChestModel.BasicChestModel { name = "odd", cFactor = 0, sFactor = 5 };
        Assert.Equal(0f, chest.GetCardRarityDropChance(CardRarity.C, 10));
        Assert.Equal(0f, chest.GetCardRarityDropChance(CardRarity.S, 10));
        Assert.Equal(2, scope.Log.Count("no valid divisor"));
    }

    /// <summary>
    /// The last array holds the smallest value allowed for each part. Where those minimums add up
    /// to the total, the split is fully fixed: 4 over 3 must be 1, 1, 2. For 5 over 2 they add up
    /// to 3, which leaves two cards to chance. With fewer cards than parts, the later parts get 0.
    /// </summary>
    [Theory]
    [InlineData(5, 2, new[] { 1, 2 })]
    [InlineData(4, 3, new[] { 1, 1, 2 })]
    [InlineData(2, 2, new[] { 1, 1 })]
    [InlineData(2, 3, new[] { 1, 1, 0 })]
    [InlineData(0, 2, new[] { 0, 0 })]
    public void SplitsGiveEveryPartACardWhileCardsLast(int total, int parts, int[] lowest)
    {
        using var scope = new DataScope();
        GameRandom.Seed(3);
        for (int i = 0; i < 100; i++)
        {
            var split = ChestDraws.Split(total, parts);
            Assert.Equal(parts, split.Length);
            Assert.Equal(total, split.Sum());
            for (int p = 0; p < parts; p++) Assert.True(split[p] >= lowest[p], "part " + p + " of " + string.Join(",", split));
            // The first part stops at 3 because the second keeps at least 2, so the possible
            // splits are 1+4, 2+3 and 3+2.
            if (total == 5 && parts == 2) Assert.InRange(split[0], 1, 3);
        }
    }

    /// <summary>
    /// Both card ranges hold a single value, 4 and 2, and each result is fixed, so no seed is
    /// needed. Two cards over three cars give an array of length 2, whereas a direct Split of 2
    /// over 3 keeps a third part of 0.
    /// </summary>
    [Fact]
    public void ACustomChestSplitsOverNoMoreCarsThanCards()
    {
        using var scope = new DataScope();
        Assert.Equal(new[] { 1, 1, 2 }, new ChestModel.CustomChestModel { minCards = 4, maxCards = 5 }.GetCards(3));
        Assert.Equal(new[] { 1, 1 }, new ChestModel.CustomChestModel { minCards = 2, maxCards = 3 }.GetCards(3));
    }

    /// <summary>
    /// The kind comes from a phrase inside the key, so "a.rarity.chest.config" is a rarity chest
    /// despite its prefix. Rarity and resource chests are stored in the stage's manager under their
    /// chestId, not under the document key.
    /// </summary>
    [Fact]
    public void ChestKindsAreFoundByPhraseAndADuplicateIdIsAnError()
    {
        using var stage = new ModelStage();
        var chests = new ChestModel();
        chests.Init("{\"chest.config.gold\": {\"name\": \"Gold\"}, \"a.rarity.chest.config\": {\"chestId\": \"r\", \"rarity\": \"b\"}, " +
                    "\"resources.chest.config.x\": {\"chestId\": \"c\"}}", description);
        Assert.Equal("Gold", chests.chestModels[ChestRarity.GOLD].name);
        Assert.Equal(CardRarity.B, stage.Chests.rarityChestSetups["r"].CardRarity);
        Assert.Contains("c", stage.Chests.resourcesChestSetups.Keys);
        // The two document keys differ; it is the repeated chestId "x" that must be refused, since
        // it is the dictionary key.
        Assert.Throws<InvalidOperationException>(() => new ChestModel().Init(
            "{\"custom.chest.config.1\": {\"chestId\": \"x\"}, \"custom.chest.config.2\": {\"chestId\": \"x\"}}", description));
        // An unknown rarity letter is an error here, unlike in the cards module, where it falls
        // back to D.
        Assert.Throws<ArgumentException>(() => new ChestModel().Init("{\"rarity.chest.config\": {\"chestId\": \"y\", \"rarity\": \"Q\"}}", description));
    }

    /// <summary>
    /// An absent switch means the gifts are on, and false is understood both as a bare flag and as
    /// text in capitals. The unknown chest name "nope" becomes FREE and keeps its place in the
    /// cycle. The switch is static and outlives the model, so each case reads it only after its own
    /// Init.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData(", \"daily.gift.enabled\": \"FALSE\"", false)]
    [InlineData(", \"daily.gift.enabled\": false", false)]
    public void TheDailyGiftCycleAndSwitch(string member, bool active)
    {
        using var stage = new ModelStage();
        var gifts = new DailyGiftModel();
        gifts.Init("{\"daily.gift.rewards.cycle\": [\"Gold\", \"nope\"]" + member + "}", description);
        Assert.Equal(new[] { ChestRarity.GOLD, ChestRarity.FREE }, gifts.rewardsCycle);
        Assert.Equal(active, DailyGiftModel.areDailyGiftsActive);
        // The model's own list is readable straight after Init, but the manager's copy is checked
        // only once the host has been stepped.
        stage.Scope.Host.Step(2);
        // A short cycle is handed on whole and does not stop the gifts.
        Assert.Equal(new[] { ChestRarity.GOLD, ChestRarity.FREE }, stage.DailyGifts.rewardsCycle);
    }

    /// <summary>
    /// The switch has a default but the cycle has none, so a document with only the switch is
    /// refused.
    /// </summary>
    [Fact]
    public void AMissingDailyGiftCycleFailsTheModule()
    {
        using var stage = new ModelStage();
        Assert.Throws<InvalidOperationException>(() => new DailyGiftModel().Init("{\"daily.gift.enabled\": true}", description));
    }

    /// <summary>
    /// Leaves out the coop flag on purpose, so that each test can add it, omit it or give it a
    /// wrong type. The padded " True " checks that blanks and case are ignored.
    /// </summary>
    const string EventFlags = "\"events.enabled\": true, \"events.season.mode.enabled\": \" True \", \"events.duel.mode.enabled\": false, " +
                              "\"events.car.mode.enabled\": \"false\", \"events.location.mode.enabled\": true";

    /// <summary>
    /// Flags and configs are independent. Duel has a config but a false flag, so its model exists,
    /// is filled and reports disabled. Car has no config, so its model stays null. Endless has no
    /// flag in the document and is still enabled.
    /// </summary>
    [Fact]
    public void EventModesFollowTheirFlagsAndEndlessIsAlwaysOn()
    {
        using var scope = new DataScope();
        var events = new EventsModel();
        events.Init("{" + EventFlags + ", \"events.coop.mode.enabled\": true, \"events.duel.config\": {\"freeAttemptsDaily\": 3}, \"events.endless.config\": {}}", description);
        Assert.False(events.duelModeConfigModel!.IsEventEnabled());
        Assert.Equal(3, events.duelModeConfigModel.freeAttemptsDaily);
        Assert.True(EventsModel.SeasonModeEnabled);
        Assert.True(events.endlessModeConfigModel!.IsEventEnabled());
        Assert.Null(events.carModeConfigModel);
    }

    /// <summary>
    /// The log is counted before the second Init, so the single entry belongs to the absent flag.
    /// The second document has the flag as the number 1, which is also refused: event flags take
    /// true, false or their texts, not numbers.
    /// </summary>
    [Fact]
    public void AMissingEventFlagIsLoggedAndFailsTheModule()
    {
        using var scope = new DataScope();
        Assert.Throws<InvalidOperationException>(() => new EventsModel().Init("{" + EventFlags + "}", description));
        Assert.Equal(1, scope.Log.Count("Missing key: events.coop.mode.enabled"));
        Assert.Throws<InvalidOperationException>(() => new EventsModel().Init("{" + EventFlags + ", \"events.coop.mode.enabled\": 1}", description));
    }

    /// <summary>
    /// This flag is read more loosely than the event flags: 0 is false and a nonzero number such as
    /// 2 is true. Quests are looked up by the part of the key after "achievements.id.", and an
    /// unknown id gives null.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("\"false\"", false)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("0", false)]
    [InlineData("2", true)]
    public void TheAchievementsFlagTakesBareFlagsTextsAndNumbers(string value, bool expected)
    {
        var achievements = new AchievementsModel();
        achievements.Init("{\"achievements.enabled\": " + value + ", \"achievements.id.zanto\": {\"targetValue\": 5, \"customIncrement\": true}}", description);
        Assert.Equal(expected, achievements.enabled);
        Assert.Equal(5, achievements.GetQuestModel("zanto")!.targetValue);
        Assert.Null(achievements.GetQuestModel("unknown"));
    }

    /// <summary>
    /// The keys keep document order and are not sorted, hence b before a. An entry that is an empty
    /// text counts as a translation with no words, but any other plain text, such as "plain", is a
    /// JSON error.
    /// </summary>
    [Fact]
    public void TranslationsAreBuiltInOrderAndAnnouncedOnce()
    {
        using var stage = new ModelStage();
        var translations = new TranslationsModel();
        translations.Init("{\"b.id\": {\"en\": \"Hi\", \"pl\": \"Cześć\"}, \"a.id\": {\"en\": \"Only English\"}, \"e.id\": \"\"}", description);
        Assert.Equal(new[] { "b.id", "a.id", "e.id" }, translations.translations.Keys);
        Assert.Equal("", translations.translations["e.id"].GetTranslation(Language.EN));
        Assert.Equal(1, stage.TranslationNotices);
        Assert.True(stage.Translations.ModelIsInitialized);
        Assert.Equal("Cześć", translations.translations["b.id"].GetTranslation(Language.PL));
        // An unlisted language value gets the English text, but a known language with no entry
        // gets an empty text, as a.id does for Polish.
        Assert.Equal("Hi", translations.translations["b.id"].GetTranslation((Language)7));
        Assert.Equal("", translations.translations["a.id"].GetTranslation(Language.PL));
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => new TranslationsModel().Init("{\"x\": \"plain\"}", description));
    }

    /// <summary>
    /// Builds a quest document from raw JSON arrays. Sections that a test does not fill are empty
    /// objects or lists, which the module must accept as having no quests.
    /// </summary>
    static string QuestsDocument(string daily, string tier2Precise = "[]", string tier3Generic = "[]") =>
        "{\"sp.quests.daily\": {\"daily\": " + daily + "}, " +
        "\"sp.quests.tier2.free\": {\"precise\": " + tier2Precise + "}, \"sp.quests.tier3.free\": {}, \"sp.quests.tier4.free\": {}, " +
        "\"sp.quests.tier3.premium\": {\"generic\": " + tier3Generic + "}, \"sp.quests.tier4.premium\": {}, " +
        "\"sp.descriptions\": {\"descriptions\": [{\"id\": \"zanto\", \"description\": \"Drive!\"}]}}";

    /// <summary>
    /// The settings module must be initialised first, because the quests take their reward from it:
    /// quest 8 sits in the free tier 2 list and so gets the tier2f value of 20. Tier, category and
    /// premium come from the section and list a quest stands in, not from the quest itself.
    /// </summary>
    [Fact]
    public void SeasonQuestsGetTheirTierCategoryAndRewardFromTheSettingsModule()
    {
        using var stage = new ModelStage();
        stage.Models.seasonPassSettingsModel.Init("{\"sp.settings.tiers.values\": {\"tier1\": 10, \"tier2f\": 20, \"tier3p\": 40}}", description);
        var quests = stage.Models.seasonPassQuestsModel;
        quests.Init(QuestsDocument(
            "[{\"id\": \"zanto\", \"uniqueId\": 3, \"isEnabled\": 1}, {\"id\": \"other\", \"uniqueId\": 6, \"isEnabled\": 0}]",
            "[{\"id\": \"zanto\", \"uniqueId\": 8, \"isEnabled\": 1, \"targetValue\": 0}]",
            "[{\"id\": \"zanto\", \"uniqueId\": 9, \"isEnabled\": 1}]"), description);

        Assert.Equal(Category.BASE_DAILY, quests.questsModels[3].Category);
        Assert.Equal(Category.SEASON_DAILY, quests.questsModels[6].Category);
        var precise = quests.questsModels[8];
        Assert.Equal((Tier.TIER2_FREE, Category.PRECISE, false), (precise.Tier, precise.Category, precise.IsPremium));
        var generic = quests.questsModels[9];
        Assert.Equal((Tier.TIER3_PREMIUM, Category.GENERIC, true), (generic.Tier, generic.Category, generic.IsPremium));
        // Quest 6 is disabled, so it stays in the module's own models but is not handed to the
        // manager. The other three share the id "zanto" and are told apart by uniqueId.
        Assert.Equal(new[] { 3, 8, 9 }, stage.SeasonPass.questsByUniqueId.Keys);
        Assert.Equal(3, stage.SeasonPass.questsById["zanto"].Count);
        var built = stage.SeasonPass.questsByUniqueId[8];
        // A targetValue of 0 becomes a progress cap of 1.
        Assert.Equal((20, "Drive!", 1, "sp.weekly."), (built.reward.Amount, built.description, built.progressCap, built.questType));
        Assert.Equal("sp.daily.", stage.SeasonPass.questsByUniqueId[3].questType);
        Assert.Equal("missing description for nobody!", quests.GetDescription("nobody"));
    }

    /// <summary>
    /// Quests may share an id, but a uniqueId must be unique over the whole document, here across
    /// the daily and tier 2 lists.
    /// </summary>
    [Fact]
    public void ADuplicateUniqueIdAcrossListsIsAnError()
    {
        using var stage = new ModelStage();
        var e = Assert.Throws<InvalidOperationException>(() => new SeasonPassQuestsModel().Init(
            QuestsDocument("[{\"id\": \"a\", \"uniqueId\": 1}]", "[{\"id\": \"b\", \"uniqueId\": 1}]"), description));
        Assert.Contains("uniqueId 1", e.Message);
    }

    /// <summary>
    /// The key must contain both the tier and its track. A bare "tier2" matches nothing and falls
    /// back to DAILY.
    /// </summary>
    [Theory]
    [InlineData("tier4.free", Tier.TIER4_FREE)]
    [InlineData("tier2.free", Tier.TIER2_FREE)]
    [InlineData("tier3.premium", Tier.TIER3_PREMIUM)]
    [InlineData("tier2", Tier.DAILY)]
    [InlineData("daily", Tier.DAILY)]
    public void TierKeysAreReadByContainment(string key, Tier expected) =>
        Assert.Equal(expected, SeasonPassQuestsModel.GetTierByKey(key));

    /// <summary>
    /// An empty value table passes Init; the error comes only on asking for a tier outside the
    /// enum, and its message names the number.
    /// </summary>
    [Fact]
    public void AnInvalidTierHasNoReward()
    {
        var settings = new SeasonPassSettingsModel();
        settings.Init("{\"sp.settings.tiers.values\": {}}", description);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => settings.GetTierReward((Tier)17));
        Assert.Contains("17", e.Message);
    }

    /// <summary>
    /// Both tracks use the same 50 levels, so the different starting states come from the track
    /// alone. The saved states must load before the window is filled, or it would be given rewards
    /// without them.
    /// </summary>
    [Fact]
    public void RewardTracksStartActiveAndLockedThenTheSavedStatesLoadBeforeTheWindowFills()
    {
        using var stage = new ModelStage();
        var levels = string.Join(",", Enumerable.Range(1, 50).Select(l => "{\"level\": " + l + ", \"rewardId\": \"caps\", \"quantity\": " + l + "}"));
        var rewards = new SeasonPassRewardsModel();
        rewards.Init("{\"free\": [" + levels + "], \"premium\": [" + levels + "]}", description);
        Assert.Equal(50, rewards.rewardsFree.Count(b => b.rewardState == RewardState.ACTIVE));
        Assert.Equal(50, rewards.rewardsPremium.Count(b => b.rewardState == RewardState.LOCKED));
        Assert.Equal(new[] { "LoadRewardsStatus", "InitRewards" }, stage.SeasonPass.Calls);
        // The window holds the very same list, not a copy, so both sides see later changes to it.
        Assert.Same(rewards.rewardsFree, stage.SeasonPassWindow.freeRewards);
        Assert.True(CloudSave.HasKey("sp.saved.rewards"));
    }

    /// <summary>
    /// An absent weight reads as 0, while an absent block such as the promo car stays null, so
    /// callers must check blocks but not weights.
    /// </summary>
    [Fact]
    public void SpecialOffersReadBothSetsAndAbsentWeightsAreZero()
    {
        var offers = new SpecialOffersModel();
        offers.Init("{\"promo_offers\": {\"multi\": {\"chance\": 1, \"promo\": {\"off\": {\"off20\": 3}}}}, \"normal_offers\": {\"car\": {\"duration\": {\"day7\": 1}}}}", description);
        Assert.Equal(3, offers.promoModels!.multi!.promo!.off!.off20);
        Assert.Equal(0, offers.promoModels.multi.promo.off.chance);
        Assert.Null(offers.promoModels.car);
        Assert.Equal(1, offers.normalModels!.car!.duration!.day7);
        Assert.Equal(0, offers.normalModels.car.chance);
    }
}
