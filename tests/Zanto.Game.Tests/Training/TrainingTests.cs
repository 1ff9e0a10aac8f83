/*
 * Tests training from its JSON settings up to the window the player uses. Small JSON fragments are
 * joined into a settings document, TrainingSettings.Read turns it into skills, price ranges and
 * boosts, and TrainingWindowLayout builds a window on them. Most window tests use Stage, which
 * fixes the clock and provides the cloud save and the balances; the stored state a test wants is
 * set before Open, since the window takes it up as it is created. The last test goes through the
 * whole garage instead, from the bottom bar to the purchase popup and back home.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Core;
using Zanto.Game.Tests.Garage;
using Zanto.Game.Tests.Player;
using ZANTO.Garage;
using ZANTO.Utilities;
namespace Zanto.Game.Tests.Training;

/// <summary>Training: the price table, the skill lines, the daily boost by the calendar, buying levels and the content's checks.</summary>
public class TrainingTests
{
    /// <summary>
    /// A price is the range's initial value plus its modifier times the overall number of levels
    /// bought, not the number bought within the range. The first range serves counts 0 to 3 and the
    /// second 4 to 8.
    /// </summary>
    const string Ranges = "\"costRanges\": [ { \"count\": 3, \"modifier\": 100, \"initial\": 500 }, { \"count\": 5, \"modifier\": 200, \"initial\": 1000 } ]";
    /// <summary>
    /// With a single boost a roll can have just one outcome, so the roll tests can expect id 7 and
    /// value 10.
    /// </summary>
    const string Boosts = "\"boosts\": [ { \"id\": 7, \"type\": \"MORE_COINS\", \"value\": 10, \"description\": \"More caps\", \"identifier\": \"CAPS\" } ]";

    // Two levels for the first skill, one for each other: seven levels in all.
    static string Skills(string first = "{ \"1\": 2.5, \"2\": 3.5 }") =>
        "\"skills\": [ " + string.Join(", ", Enum.GetValues<SkillType>().Select((t, i) =>
            "{ \"type\": \"" + t + "\", \"behaviour\": \"ADDITIVE\", \"name\": \"" + t + "\", \"values\": " + (i == 0 ? first : "{ \"1\": 1 }") + " }")) + " ]";

    static TrainingSettings Settings() => TrainingSettings.Read("{ " + Skills() + ", " + Ranges + ", " + Boosts + " }");

    /// <summary>
    /// Sets up what a training window needs without the rest of the garage. Disposing of it
    /// disposes of the data scope that everything else here lives in.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public readonly Data.DataScope Scope = new();
        /// <summary>
        /// The day of the month matters: the roll tests count from the 5th.
        /// </summary>
        public readonly FixedClock Clock = new(new DateTime(2026, 3, 5, 9, 0, 0, DateTimeKind.Utc));
        public readonly ScoresManager Scores;
        public TrainingWindow Window = null!;

        public Stage()
        {
            GameClock.Provider = Clock;
            new GameObject("CloudSave").AddComponent<CloudSave>();
            Scores = PlayerWorld.Add<ScoresManager>();
        }

        /// <summary>
        /// Call it after the test has set its balances and stored keys; a roll date stored later
        /// would miss the reading done while the window is created.
        /// </summary>
        public TrainingWindow Open()
        {
            Window = TrainingWindowLayout.Create(null, Settings());
            return Window;
        }

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// Traced: 2 bought gives 500 + 2 * 100 = 700, and 4 bought gives 1000 + 4 * 200 = 1800, which
    /// is why the price jumps by 1000 between counts 3 and 4. Count 9 lies past both ranges and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(2, 700)]
    [InlineData(3, 800)]
    [InlineData(4, 1800)]
    [InlineData(8, 2600)]
    [InlineData(9, 0)]
    public void ThePriceFollowsTheRangeOfTheOverallCount(int bought, int price) =>
        Assert.Equal(price, Settings().costs.GetSkillCostValue(bought));

    /// <summary>
    /// The stored values are 2.5 and 3.5, and a half goes to the even neighbour: 2.5 shows as 2 and
    /// 3.5 as 4. Rounding halves up would show +3% at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, "LEVEL 1", "+2%")]
    [InlineData(2, "MAX LEVEL", "+4%")]
    public void ASkillLineShowsItsLevelAndItsWholeValue(int level, string levelText, string valueText)
    {
        using var scope = new Data.DataScope();
        var slot = new GameObject("Slot").AddComponent<SkillSlot>();
        slot.skillLevelTextField = new GameObject("Level").AddComponent<Label>();
        slot.skillValueTextField = new GameObject("Value").AddComponent<Label>();
        slot.SetSkillTexts(Settings().skills[0], level);
        Assert.Equal((levelText, valueText), (slot.skillLevelTextField.text, slot.skillValueTextField.text));
    }

    [Fact]
    public void LevelsCostMoreAsTheyAreBoughtAndEverySkillStopsAtItsLast()
    {
        using var stage = new Stage();
        // More than the 8600 caps that all seven levels cost together, so no purchase here stops
        // for want of money.
        stage.Scores.currentMoney = 100000;
        var window = stage.Open();
        Assert.Equal((0, 7), (window.numberOfSkillsUnlocked, window.maxNumberOfSkills));
        Assert.Equal("500", window.upgradeSkillPriceTextField!.text);
        var paid = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            // The price paid is taken from the balance before and after, so the test sees what was
            // really charged and not what the window says.
            int before = stage.Scores.currentMoney;
            window.UnlockSkill();
            paid.Add(before - stage.Scores.currentMoney);
        }
        Assert.Equal([500, 600, 700, 800, 1800, 2000, 2200], paid);
        Assert.Equal(7, CloudSave.GetInt(TrainingKeys.NumberOfSkillsUnlocked, 0));
        foreach (var slot in window.skillSlotObjects)
        {
            // Seven purchases for seven levels: every skill must have reached its last one, in
            // whatever order the skills were picked.
            Assert.Equal(slot.settings!.Levels, slot.StoredLevel);
            Assert.Equal("MAX LEVEL", slot.skillLevelTextField!.text);
        }
        // The exact 3.5 is stored; the rounding applies to the text alone.
        Assert.Equal(3.5f, CloudSave.GetFloat(TrainingKeys.Value(Enum.GetValues<SkillType>()[0]), 0));
    }

    [Fact]
    public void StoredLevelsAheadOfTheCountBuyNothingAndChargeNothing()
    {
        using var stage = new Stage();
        // Level 2 is the last level of the first skill and beyond the single level of the others,
        // while the overall count still stands at 0. The purchase must therefore go by the stored
        // levels as well as the count.
        foreach (var type in Enum.GetValues<SkillType>()) CloudSave.SetInt(TrainingKeys.Level(type), 2, false);
        stage.Scores.currentMoney = 5000;
        var window = stage.Open();
        window.UnlockSkill();
        Assert.Equal(5000, stage.Scores.currentMoney);
        Assert.Equal(0, window.numberOfSkillsUnlocked);
        // The refusal is logged once, and the count stays at 0.
        Assert.Equal(1, stage.Scope.Log.Count("[Training] No skill has a level left to train"));
    }

    [Fact]
    public void TheRollIsFreeOnAnotherDayOfTheMonthAndARollThatIsNotFreeChargesNothing()
    {
        using var stage = new Stage();
        stage.Scores.currentMoney = 1000;
        var window = stage.Open();
        // A first start counts as rolled two days ago.
        Assert.True(window.canRollDailyBoostForFree);
        Assert.True(window.dailyBoostSlot!.freeRollText!.activeSelf);
        window.RollDailyBoost();
        Assert.Equal(7, CloudSave.GetInt(TrainingKeys.ActiveSkillID, 0));
        Assert.Equal(10f, Preferences.GetFloat(TrainingKeys.Boost(SkillType.MORE_COINS)));
        // The free-roll flag is worked out by this call, so the test repeats it after each roll or
        // clock change before reading the flag.
        window.SetRollDailyBoostState();
        Assert.False(window.canRollDailyBoostForFree);
        // A direct call while the roll is not free leaves the balance of 1000 untouched.
        window.RollDailyBoost();
        Assert.Equal(1000, stage.Scores.currentMoney);

        stage.Clock.Utc = stage.Clock.Utc.AddDays(1);
        window.SetRollDailyBoostState();
        Assert.True(window.canRollDailyBoostForFree);
        Assert.False(window.dailyBoostSlot.skillValueObject!.activeSelf);
        // The new day also sets the stored boost value back to 0, so yesterday's boost stops
        // counting before anything is rolled.
        Assert.Equal(0f, Preferences.GetFloat(TrainingKeys.Boost(SkillType.MORE_COINS)));

        // Rolled on the 5th: on the 5th of the next month the stored boost shows and the roll is not free.
        stage.Clock.Utc = new DateTime(2026, 4, 5, 9, 0, 0, DateTimeKind.Utc);
        window.SetRollDailyBoostState();
        Assert.False(window.canRollDailyBoostForFree);
        Assert.True(window.dailyBoostSlot.paidRollText!.activeSelf);
        Assert.Equal("+10%", window.dailyBoostSlot.skillValueTextField!.text);
        Assert.True(window.dailyBoostSlot.skillValueObject.activeSelf);
    }

    [Fact]
    public void AnUnreadableRollDateCountsAsTwoDaysAgoAndIsStoredAnew()
    {
        using var stage = new Stage();
        // Stored before the window opens, so that opening it meets the bad text.
        CloudSave.SetString(TrainingKeys.LastTimeRolled, "not a date", false);
        var window = stage.Open();
        Assert.True(window.canRollDailyBoostForFree);
        // The clock stands at 9:00 on the 5th, and the replacement is the 3rd at midnight: the
        // date is kept without the time of day.
        Assert.Equal(new DateTime(2026, 3, 3), TrainingWindow.LastRoll());
    }

    /// <summary>
    /// The levels must run from 1 without a gap, so two entries numbered 1 and 3 are refused as not
    /// being 1 to 2. A level name and a value that cannot be read as numbers share one reason.
    /// </summary>
    [Theory]
    [InlineData("{ \"1\": 1, \"3\": 2 }", "are not 1 to 2")]
    [InlineData("{ }", "has no levels")]
    [InlineData("{ \"one\": 1 }", "is no number")]
    [InlineData("{ \"1\": \"x\" }", "is no number")]
    public void ASkillWhoseLevelsAreNotOneToNIsRefused(string levels, string reason)
    {
        // Only the first skill gets the bad levels; everything else in the document is valid, so
        // the refusal can come from nothing else.
        var e = Assert.Throws<InvalidDataException>(() => TrainingSettings.Read("{ " + Skills(levels) + ", " + Ranges + ", " + Boosts + " }"));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void TheBuiltInTrainingHasEverySkillOnceAndADocumentMissingOneIsRefused()
    {
        var builtIn = TrainingSettings.BuiltIn;
        // Both sides are sorted, so the order in the document does not matter, while a missing or
        // doubled skill makes them differ.
        Assert.Equal(Enum.GetValues<SkillType>().Order(), builtIn.skills.Select(s => s.skillType).Order());
        Assert.NotEmpty(builtIn.boosts.skillBoosts);
        // The last level is bought when all the others are owned, hence the sum less one. A count
        // past the ranges costs 0, so a price above 0 shows that the ranges reach the last level.
        Assert.True(builtIn.costs.GetSkillCostValue(builtIn.skills.Sum(s => s.Levels) - 1) > 0);
        // The one skill listed is itself valid, so the refusal is about the skills left out.
        string fewer = "{ \"skills\": [ { \"type\": \"ACCELERATION\", \"behaviour\": \"ADDITIVE\", \"name\": \"A\", \"values\": { \"1\": 1 } } ], " + Ranges + ", " + Boosts + " }";
        Assert.Contains("is missing", Assert.Throws<InvalidDataException>(() => TrainingSettings.Read(fewer)).Message);
    }

    [Fact]
    public void FromHomeAShortBalanceOpensThePromptAndEnoughCapsBuyALevelAfterAskingThenHomeComesBack()
    {
        using var w = new GarageWorld();
        var bar = BottomBar.Get()!;
        bar.trainingButton!.onClick.Invoke();
        Assert.True(w.Host.RunUntil(() => TrainingWindow.Get()!.Visible, 600));
        w.Host.StepSeconds(2f);
        var training = TrainingWindow.Get()!;
        // The price is read from the window because this world does not use the small settings of
        // this class.
        int price = training.SkillCost;
        // One cap short, the closest balance that must still be refused.
        w.Scores.currentMoney = price - 1;
        training.upgradeSkill!.onClick.Invoke();
        w.Settle();
        Assert.True(ZANTO.Store.LowSCWindow.Get()!.Visible);
        ZANTO.Store.LowSCWindow.Get()!.backButton.onClick.Invoke();
        w.Settle();
        // Leaving the prompt buys nothing, so the next attempt starts from zero levels.
        Assert.Equal(0, training.numberOfSkillsUnlocked);

        // Exactly the price: enough to get the question popup, and spent down to 0 once confirmed.
        w.Scores.currentMoney = price;
        training.upgradeSkill.onClick.Invoke();
        w.Settle();
        var popup = BuySkillWindow.Get()!;
        Assert.True(popup.Visible);
        Assert.Equal("Do you want to train\nthis skill for " + price + " caps?", popup.questionText!.text);
        // The level is bought by this confirmation; the training button only opens the question.
        popup.confirmPurchaseButton!.onClick.Invoke();
        w.Settle();
        Assert.False(popup.Visible);
        Assert.Equal((1, 0), (training.numberOfSkillsUnlocked, w.Scores.currentMoney));
        // The tab's bars are back once the popup has closed.
        Assert.True(BottomBar.Get()!.Visible);

        bar.homeButton!.onClick.Invoke();
        w.Host.StepSeconds(3f);
        Assert.True(w.World.HomeIsOpen());
        Assert.False(training.Visible);
    }
}
