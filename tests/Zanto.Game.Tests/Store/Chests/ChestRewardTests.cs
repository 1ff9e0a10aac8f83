/*
 * Checks what chest rewards do to the player's state and what their widgets show. The Create
 * methods of BasicChestSetup grant at once, while the widget still displays the state before the
 * chest; IncreaseDisplayedValueBy and SetDisplayedFinalValue then move the display alone. Further
 * tests cover the registry that builds chest setups from models, the store tile's tint and name,
 * the season pass credit for bolts, and the lifetime of a card's car picture. The tests read
 * balances, cards, logs and reports from the world of a ChestStage.
 */
using Model;
using ZANTO.Data;
using ZANTO.Garage;
using ZANTO.Store;

namespace Zanto.Game.Tests.Store.Chests;

/// <summary>Each reward widget grants once, as it is made, and shows the total before the chest until the show counts it up.</summary>
public class ChestRewardTests
{
    /// <summary>
    /// Car 0 is owned and car 1 is not; both are available C cars in location 1. Tests choose
    /// cards[0] or cards[1] by whether they need a car the player already has.
    /// </summary>
    static ChestStage Stage() => new ChestStage((0, CardRarity.C, 1, true, true), (1, CardRarity.C, 1, false, true));

    /// <summary>
    /// Replaces the whole upgrade list of rarity C, one required card count per entry. With 0, 4,
    /// 10 a new car at level one shows "0/4", so its requirement comes from the second entry.
    /// </summary>
    static void Upgrades(ChestStage stage, params int[] required) =>
        stage.World.Cards.cardUpgrades[CardRarity.C] = required.Select(r => new CardUpgradeSetup(0, r, default)).ToList();

    [Fact]
    public void CapsAndCouponsAreOnTheBalanceBeforeAnythingShowsAndTheRunningTotalStartsBelowIt()
    {
        using var stage = Stage();
        stage.World.Scores.currentMoney = 1000;
        stage.World.Scores.currentPostcards = 7;
        // Creation alone moves the balances, 1000 + 120 and 7 + 10, while the reward object is
        // still hidden and the label still reads 1000.
        var caps = BasicChestSetup.CreateScReward(120, stage.Parent);
        var coupons = BasicChestSetup.CreateHcReward(10, stage.Parent);
        Assert.Equal(1120, stage.World.Scores.currentMoney);
        Assert.Equal(17, stage.World.Scores.currentPostcards);
        Assert.False(caps.rewardObject!.activeSelf);
        Assert.Equal("1000", caps.rewardValueTextField!.text);
        Assert.Equal("120", ((SoftCurrencyReward)caps).rewardAmountTextField!.text);
        // The argument is the total counted so far and not a step: two calls with 12 leave the
        // label at 1000 + 12 = 1012, not 1024. A show that passes increments would stall near the
        // start.
        caps.IncreaseDisplayedValueBy(12);
        caps.IncreaseDisplayedValueBy(12);
        Assert.Equal("1012", caps.rewardValueTextField.text);
        caps.SetDisplayedFinalValue();
        Assert.Equal("1120", caps.rewardValueTextField.text);
        coupons.SetDisplayedFinalValue();
        Assert.Equal("17", coupons.rewardValueTextField!.text);
        // Showing again never grants again.
        caps.Display();
        Assert.Equal(1120, stage.World.Scores.currentMoney);
    }

    [Fact]
    public void ACountUpWithoutARunningTotalLabelChangesNothing()
    {
        using var stage = Stage();
        var caps = BasicChestSetup.CreateScReward(50, stage.Parent);
        caps.rewardValueTextField = null;
        caps.IncreaseDisplayedValueBy(5);
        caps.SetDisplayedFinalValue();
        // The 50 caps were granted, but without a label neither call may throw or advance the
        // stored count.
        Assert.Equal(0, caps.tempStoredValue);
    }

    [Fact]
    public void ACardForACarNotOwnedUnlocksItAndShowsLevelOneNewAndNoCardsBeforeTheCountUp()
    {
        using var stage = Stage();
        Upgrades(stage, 0, 4, 10);
        var widget = BasicChestSetup.CreateCardReward(4, stage.World.Cards.cards[1], stage.Parent);
        var card = stage.World.Cards.cards[1];
        Assert.True(card.isUnlocked);
        Assert.Equal(4, card.cardsAmount);
        Assert.Equal("Lvl 1", widget.cardLevelTextField!.text);
        Assert.Equal("# 2", widget.cardNumberTextField!.text);
        Assert.Equal("x4", widget.rewardAmountTextField!.text);
        Assert.True(widget.newBadge!.activeSelf);
        Assert.True(widget.garageValueBadge!.gameObject.activeSelf);
        // The card already holds 4 cards, yet the bar's text starts from the 0 it held before the
        // chest, ready for the count-up.
        Assert.Equal("0/4", widget.cardsStatusTextField!.text);
        Assert.Contains("unlock.car 1", stage.World.SeasonPass.Reports);
        Assert.Contains("get.cards.c 4", stage.World.SeasonPass.Reports);
        // Single also demands that the unlock is reported exactly once.
        var unlocked = stage.World.Analytics.Events.Single(e => e.name == "unlocked_card").parameters;
        // The parameters are boxed objects, and unboxing needs the exact type: an id or amount
        // sent as a long would throw here instead of comparing equal.
        Assert.Equal(("c", 1, 4), ((string)unlocked["rarity"], (int)unlocked["carId"], (int)unlocked["amount"]));
    }

    /// <summary>
    /// The full bar is 208 wide and the width is 208 * cards / required, capped at 208. Two of 10
    /// give 41.6 and four give 83.2, while 14 of 10 stay at 208. A requirement of zero counts as
    /// full from the start.
    /// </summary>
    [Theory]
    // cards before, granted, required -> the first bar, the final bar, full at the end
    [InlineData(2, 2, 10, 41.6f, 83.2f, false)]
    [InlineData(6, 4, 10, 124.8f, 208f, true)]
    [InlineData(9, 5, 10, 187.2f, 208f, true)]
    [InlineData(0, 3, 0, 208f, 208f, true)]
    public void TheCardBarGrowsFromTheCardsBeforeToTheCardsAfterAndGlowsAtTheRequirement(int before, int granted, int required, float first, float last, bool full)
    {
        using var stage = Stage();
        // Both entries carry the same requirement, so the expected widths do not depend on which
        // of them the card's level selects.
        Upgrades(stage, required, required);
        stage.World.Cards.cards[0].cardsAmount = before;
        var widget = BasicChestSetup.CreateCardReward(granted, stage.World.Cards.cards[0], stage.Parent);
        Assert.Equal(first, widget.progressBar!.sizeDelta.X, 2);
        Assert.Equal(35f, widget.progressBar.sizeDelta.Y);
        // Before the count-up the glow may be on just in the row whose bar starts full; the rows
        // that fill up later must still be dark here.
        Assert.False(widget.activeUpdateGlow!.activeSelf && first < 208f);
        widget.SetDisplayedFinalValue();
        Assert.Equal(last, widget.progressBar.sizeDelta.X, 2);
        Assert.Equal(full, widget.activeUpdateGlow.activeSelf);
        Assert.Equal(full ? widget.activeUpdateColor : widget.inactiveUpdateColor, widget.progressBarImage!.color);
        // The text is not capped as the bar is: 9 cards and 5 more read "14/10".
        Assert.Equal((before + granted) + "/" + required, widget.rewardValueTextField!.text);
    }

    [Fact]
    public void TwoCardWidgetsForOneCarEachGrantTheirOwnAmount()
    {
        using var stage = Stage();
        BasicChestSetup.CreateCardReward(3, stage.World.Cards.cards[0], stage.Parent);
        BasicChestSetup.CreateCardReward(5, stage.World.Cards.cards[0], stage.Parent);
        // 3 + 5: the second widget must neither replace the first grant nor repeat it.
        Assert.Equal(8, stage.World.Cards.cards[0].cardsAmount);
    }

    /// <summary>
    /// The car has look 1 but no look 2. Asking for look 2 still unlocks the car and still returns
    /// a widget with its rarity, but the selected look stays 0 and one error is logged.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 1)]
    public void ALookGivesItsCarTooAndALookPastTheCarsLooksIsAnErrorThatSavesNothing(int look, bool unlocked, int errors)
    {
        using var stage = Stage();
        var widget = BasicChestSetup.CreateCoolnessReward(1, look, stage.Parent);
        var card = stage.World.Cards.cards[1];
        Assert.True(card.isUnlocked);
        Assert.Equal(unlocked, card.carSetup.carCoolnesses[1].isUnlocked);
        Assert.Equal(unlocked ? 1 : 0, card.carSetup.selectedCoolness.id);
        Assert.Equal(errors, stage.World.Scope.Log.Count("Coolness reward not present in the specified car setup. CarID: 1, CoolnessID: " + look));
        Assert.Equal("C", widget.cardRarityTextField!.text);
    }

    [Fact]
    public void TheRegistryRebuildsEveryMapAndRefusesWhatItCannotHold()
    {
        using var stage = Stage();
        var basic = new ChestModel.BasicChestModel { name = "Gold" };
        var pack = stage.Pack("C", 2, 1, 0);
        // The four maps are the store chests by rarity, then the rarity, resources and custom
        // chests by id.
        stage.Chests.Initialize(new() { [ChestRarity.GOLD] = basic }, new() { ["p"] = pack }, new(), new());
        var first = stage.Chests.GetRarityChest("p");
        Assert.Same(basic, stage.Chests.GetChestByRarity(ChestRarity.GOLD).Model);
        Assert.Equal(2, stage.Chests.GetChestByRarity(ChestRarity.GOLD).Sprites.Length);
        stage.Chests.Initialize(new() { [ChestRarity.FREE] = basic }, new() { ["p"] = pack }, new(), new());
        // The same pack model gives a new setup after a rebuild, so a setup fetched before
        // Initialize must not be kept across it.
        Assert.NotSame(first, stage.Chests.GetRarityChest("p"));
        // GOLD was in the first set and not in the second, so old entries are dropped and not
        // merged. A missing store chest throws a different exception from a missing id in the
        // other maps.
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Chests.GetChestByRarity(ChestRarity.GOLD));
        Assert.Throws<KeyNotFoundException>(() => stage.Chests.GetResourceChest("p"));
        // An unknown picture or rarity fails when the setup is built, before any chest is opened.
        Assert.Throws<KeyNotFoundException>(() => new RarityChestSetup(new ChestModel.RarityChestModel { rarity = "C", sprites = ["no_such_picture"] }));
        Assert.Throws<ArgumentException>(() => new RarityChestSetup(new ChestModel.RarityChestModel { rarity = "X" }));
        var located = stage.Chests.GetChestByRarityLocation(ChestRarity.FREE, [3]);
        Assert.Equal([3], located.LocationIds);
        // An empty location list returns the shared setup itself; a list with entries returns one
        // that carries those ids.
        Assert.Same(stage.Chests.GetChestByRarity(ChestRarity.FREE), stage.Chests.GetChestByRarityLocation(ChestRarity.FREE, []));
        // A basic record outside the five store chests ends the set-up; the other maps stay as they were.
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Chests.Initialize(new() { [ChestRarity.CUSTOM] = basic }, new(), new(), new()));
        // Even the FREE chest is gone: the store map is emptied before the refused record is
        // reached.
        Assert.Empty(stage.Chests.chestSetups);
        Assert.NotNull(stage.Chests.GetRarityChest("p"));
    }

    [Theory]
    [InlineData(ChestRarity.FREE, 1f, 1f, 1f)]
    [InlineData(ChestRarity.SILVER, 0.5f, 0.5f, 0.5f)]
    [InlineData(ChestRarity.HUGE, 0f, 1f, 0f)]
    [InlineData(ChestRarity.GOLD, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(ChestRarity.SUPERB, 0f, 0f, 1f)]
    [InlineData(ChestRarity.CUSTOM, 1f, 1f, 1f)]
    public void AStoreChestIsTintedAndNamedByItsRarity(ChestRarity rarity, float r, float g, float b)
    {
        using var stage = Stage();
        var chest = ChestDisplay(rarity);
        Assert.Equal(new Zanto.Engine.Color(r, g, b, 1), chest.chestIcon!.color);
        // CUSTOM is not a store chest, so it keeps a white icon and the placeholder name "####".
        Assert.Equal(rarity == ChestRarity.CUSTOM ? "####" : rarity.ToString(), chest.chestNameTextField!.text);
    }

    /// <summary>
    /// The object stays inactive until the rarity, icon and label are set, because the chest tints
    /// and names itself on activation. Adding the component to an active object would run that step
    /// with the fields still empty.
    /// </summary>
    static Chest ChestDisplay(ChestRarity rarity)
    {
        var go = new Zanto.Engine.Objects.GameObject("Chest");
        go.SetActive(false);
        var chest = go.AddComponent<Chest>();
        chest.chestRarity = rarity;
        chest.chestIcon = new Zanto.Engine.Objects.GameObject("Icon").AddComponent<Zanto.Engine.UI.Image>();
        chest.chestNameTextField = new Zanto.Engine.Objects.GameObject("Name").AddComponent<Zanto.Engine.UI.Label>();
        go.SetActive(true);
        return chest;
    }

    /// <summary>
    /// Records the amounts and returns a finished task, so a test can read the credits straight
    /// away without awaiting anything.
    /// </summary>
    sealed class CountingPass : ZANTO.SeasonPass.SeasonPassManager
    {
        public readonly List<int> credits = new();
        public override Task AddBolts(int amount)
        {
            credits.Add(amount);
            return Task.CompletedTask;
        }
    }

    [Fact]
    public void ABoltsRewardCreditsTheSeasonPassOnceAndChangesNothingElse()
    {
        using var stage = new ChestStage();
        stage.World.SeasonPass.gameObject.SetActive(false);
        // The stage's own manager is destroyed at once, before the counting one is added, so that
        // two managers never exist side by side.
        Zanto.Engine.Objects.EngineObject.DestroyImmediate(stage.World.SeasonPass.gameObject);
        var pass = StoreWorld.Add<CountingPass>();
        stage.World.Scope.Host.Frame();
        // Going online and a successful pass status are both set up before the roll, because a
        // resources chest leaves bolts out when they cannot be credited.
        Zanto.Metagame.MetaFlow.IsOnline = true;
        pass.status.success = true;
        stage.World.Scores.currentMoney = 10;
        var model = new ChestModel.ResourcesChestModel { chestId = "b", sprites = ["chest_caps_icon"], minBolts = 40, maxBolts = 40 };
        var rewards = new ResourcesChestSetup(model).GetRewards(stage.Parent);
        // Both display calls run after the grant; a second 40 in the list would mean that showing
        // the reward credits it again.
        rewards[0].Display();
        rewards[0].SetDisplayedFinalValue();
        Assert.Equal([40], pass.credits);
        Assert.Equal(10, stage.World.Scores.currentMoney);
    }

    [Fact]
    public void EveryChestOfTheBuiltInDocumentBuildsWithItsPictures()
    {
        using var stage = Stage();
        const string key = "model_chests";
        var model = new ChestModel();
        // The document wraps the model in an object under its own key, so the inner node is what
        // gets read.
        model.Read(System.Text.Json.Nodes.JsonNode.Parse(BuiltInDocuments.Read(key))![key]!.ToJsonString(), new Model.Core.ModelDescription("1"));
        stage.Chests.Initialize(model.chestModels, model.rarityChestModels, model.resourcesChestModels, model.customChestModels);
        var all = stage.Chests.chestSetups.Values.Cast<BasicChestSetup>()
            .Concat(stage.Chests.rarityChestSetups.Values).Concat(stage.Chests.resourcesChestSetups.Values).Concat(stage.Chests.customChestSetups.Values).ToList();
        // Five store, five rarity, two resources and three custom chests. Adding a chest to the
        // built-in document means changing this sum.
        Assert.Equal(5 + 5 + 2 + 3, all.Count);
        Assert.All(all, chest => Assert.Equal(2, chest.Sprites.Length));
        Assert.All(all, chest => Assert.All(chest.Sprites, picture => Assert.NotEmpty(picture)));
    }

    [Fact]
    public void ACardsCarPictureIsMadeOnceForItsWidgetAndReleasedWithIt()
    {
        using var stage = Stage();
        // The template is registered before the widget is created, so that the widget can get its
        // renderer from it.
        CarRenderer.RegisterTemplate();
        var widget = BasicChestSetup.CreateCardReward(2, stage.World.Cards.cards[0], stage.Parent);
        stage.World.Scope.Host.Frame();
        var texture = (Zanto.Engine.Render.RenderTexture)widget.carRender!.texture!;
        Assert.Equal((512, 512), (texture.width, texture.height));
        Assert.Equal("CAR0", texture.name);
        var renderer = Zanto.Engine.Objects.ObjectSearch.FindFirst<CarRenderer>()!;
        Assert.True(renderer.isCardReward);
        Zanto.Engine.Objects.EngineObject.Destroy(widget.gameObject);
        // Destroy takes effect as frames run: the texture must be released after the first, and
        // the renderer itself gone after the second.
        stage.World.Scope.Host.Frame();
        Assert.True(texture.IsReleased);
        stage.World.Scope.Host.Frame();
        Assert.False(renderer.IsAlive);
    }
}
