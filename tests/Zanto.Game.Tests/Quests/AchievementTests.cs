/*
 * Checks how achievements and their counters are loaded, capped, changed and saved. Each stored
 * value has a readable key and a hashed twin; the tests write either or both through CloudSave,
 * load an object and compare it with what is stored afterwards. Loaded builds an achievement and
 * TwinOf builds its hashed keys. The data scope and the badge manager are made anew for each test,
 * and saving is proved by loading a second object under the same id.
 */
using System.Reflection;
using Model;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.NotificationSystem;
using ZANTO.Quests;
using ZANTO.SeasonPass;
namespace Zanto.Game.Tests.Quests;

/// <summary>The quest ids, the levelled achievements' twin-key storage, caps and level changes, and the counters.</summary>
public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the scope is in place when the
    /// badge manager's object is made.
    /// </summary>
    readonly DataScope scope = new();
    readonly NotificationsManager badges;

    public AchievementTests() => badges = new GameObject("Managers").AddComponent<NotificationsManager>();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Sets the increment and formula flag before Initialize, which reads the stored values and
    /// takes the target from a record built here.
    /// </summary>
    static Achievement Loaded(string id, int target = 10, int increment = 5, bool custom = false)
    {
        var achievement = new Achievement { id = id, questType = Achievement.QuestTypeName, questNotificationType = ENotificationType.QUEST_ACHIEVEMENT };
        achievement.levelIncrement = increment;
        achievement.usingCustomLevelIncrementFormula = custom;
        achievement.Initialize(new AchievementsModel.AchievementModel { targetValue = target, description = "d." + id });
        return achievement;
    }

    /// <summary>
    /// The twin key is the hash of the prefix, the fixed infix for the kind of value, then the hash
    /// of the id. It must match the key Achievement builds, or the stored rows would not be found.
    /// </summary>
    static string TwinOf(string id, string infix) => Helpers.Md5Sum("achievements.") + infix + Helpers.Md5Sum(id);

    [Fact]
    public void TheQuestIdsAreSixtyEightDistinctTexts()
    {
        // Reflection picks out the public string constants, so adding or removing an id changes
        // the count and this number must follow.
        var ids = typeof(QuestManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(68, ids.Count);
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(("get.cards.any", "overtake.opponent", "loose.police.donut"), (QuestManager.GET_CARDS_ANY, QuestManager.OVERTAKE_OPPONENT, QuestManager.LOOSE_THE_POLICE));
    }

    [Fact]
    public void TheFixedInfixesAndCounterTwinsAreThirtyTwoLowerCaseHexDigits()
    {
        foreach (var key in new[] { Achievement.LevelKeyMD5, Achievement.QuestProgressKeyMD5, Achievement.QuestStatusKeyMD5, AchievementsController.CouponsCounterMD5, AchievementsController.PointsCounterMD5 })
            Assert.Matches("^[0-9a-f]{32}$", key);
    }

    // Stored values under the readable keys and the twins (null: absent), and what loads.
    [Theory]
    [InlineData(3, null, 0.5f, null, 0, null, 0, 0f, QuestStatus.ACTIVE)]
    [InlineData(3, 4, 0.5f, 7.5f, 1, 0, 4, 7.5f, QuestStatus.COMPLETED)]
    [InlineData(null, 2, null, 1f, null, 2, 2, 1f, QuestStatus.RECEIVE_REWARD)]
    [InlineData(1, 1, 2f, 2f, 1, 1, 1, 2f, QuestStatus.ACTIVE)]
    public void TheHashedTwinWinsAndIsWrittenBackUnderTheReadableKey(int? level, int? levelTwin, float? progress, float? progressTwin,
        int? status, int? statusTwin, int loadedLevel, float loadedProgress, QuestStatus loadedStatus)
    {
        const string id = "zanto";
        // Null leaves the key unset, which keeps "absent" apart from a stored 0. In the first row
        // only readable values exist, and level 3 still loads as 0; status 0 is COMPLETED, yet
        // ACTIVE loads because its twin is absent.
        void Int(string key, int? value) { if (value is { } v) CloudSave.SetInt(key, v, false); }
        void Float(string key, float? value) { if (value is { } v) CloudSave.SetFloat(key, v, false); }
        Int("achievements.level." + id, level);
        Int(TwinOf(id, Achievement.LevelKeyMD5), levelTwin);
        Float("achievements.quest.progress." + id, progress);
        Float(TwinOf(id, Achievement.QuestProgressKeyMD5), progressTwin);
        Int("achievements.quest.status." + id, status);
        Int(TwinOf(id, Achievement.QuestStatusKeyMD5), statusTwin);

        var achievement = Loaded(id);
        Assert.Equal((loadedLevel, loadedProgress, loadedStatus), (achievement.level, achievement.progress, achievement.status));
        // The default of -9 matches no expected value, so a key that was not written back fails
        // here.
        Assert.Equal(loadedLevel, CloudSave.GetInt("achievements.level." + id, -9));
        Assert.Equal(loadedProgress, CloudSave.GetFloat("achievements.quest.progress." + id, -9));
        Assert.Equal((int)loadedStatus, CloudSave.GetInt("achievements.quest.status." + id, -9));
        // Loading raises a badge for COMPLETED alone; a reward waiting to be received raises none.
        Assert.Equal(loadedStatus == QuestStatus.COMPLETED ? 1 : 0, badges.notificationsStackCount.GetValueOrDefault(ENotificationType.QUEST_ACHIEVEMENT));
    }

    [Fact]
    public void ProgressCopiesThatDifferOnlyBeyondTheSmallestFloatAreOne()
    {
        CloudSave.SetFloat("achievements.quest.progress.zanto", 0, false);
        // float.Epsilon is the smallest positive float. A write-back would leave it under the
        // readable key, so reading exactly 0 shows the copies counted as equal.
        CloudSave.SetFloat(TwinOf("zanto", Achievement.QuestProgressKeyMD5), float.Epsilon, false);
        Loaded("zanto");
        Assert.Equal(0f, CloudSave.GetFloat("achievements.quest.progress.zanto", -1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(25, 25)]
    public void TheCapIsTheTargetAndAtLeastOne(int target, float cap) => Assert.Equal(cap, Loaded("drift", target).progressCap);

    [Fact]
    public void AnAchievementWithoutARecordIsDisabledAndLoadsNothing()
    {
        // Stores COMPLETED (0) under the twin: if the record-less achievement loaded anything, its
        // status and the badge count would show it.
        CloudSave.SetInt(TwinOf("gone", Achievement.QuestStatusKeyMD5), 0, false);
        var achievement = new Achievement { id = "gone" };
        achievement.InitializeWithAchievementsModel(new AchievementsModel());
        Assert.False(achievement.isEnabled);
        Assert.Equal(QuestStatus.ACTIVE, achievement.status);
        Assert.Equal(0, badges.notificationsStackCount.GetValueOrDefault(ENotificationType.QUEST_ACHIEVEMENT));
    }

    [Theory]
    [InlineData(false, 10, 5, 0, 5)]
    [InlineData(false, 10, 5, 1, 10)]
    [InlineData(true, 20, 5, 0, 20)]
    [InlineData(true, 20, 5, 1, 25)]
    [InlineData(true, 10000, 15000, 2, 40000)]
    public void TheCapOfALevelFollowsTheIncrementOrTheCustomFormula(bool custom, int target, int increment, int level, float cap)
    {
        var achievement = Loaded("zanto", target, increment, custom);
        achievement.level = level;
        // Without the custom formula the cap is increment * (level + 1): 5 * 2 = 10. With it the
        // cap is target + increment * level: 10000 + 15000 * 2 = 40000.
        Assert.Equal(cap, achievement.GetProgressCap());
    }

    [Fact]
    public void AClaimedLevelClosesAtOnceAndAResetStartsOverSaved()
    {
        var achievement = Loaded("zanto");
        // The change names another achievement, so this one must ignore it.
        achievement.OnStatusChange(QuestStatus.COMPLETED, Loaded("other"));
        Assert.Equal(QuestStatus.ACTIVE, achievement.status);
        achievement.OnStatusChange(QuestStatus.COMPLETED, achievement);
        Assert.Equal(0, CloudSave.GetInt(TwinOf("zanto", Achievement.QuestStatusKeyMD5), -1));
        // Receiving the reward raises the level from 0 to 1 and returns the status to ACTIVE
        // within the same call.
        achievement.OnStatusChange(QuestStatus.RECEIVE_REWARD, achievement);
        Assert.Equal((1, QuestStatus.ACTIVE), (achievement.level, achievement.status));
        var reloaded = Loaded("zanto");
        Assert.Equal((1, QuestStatus.ACTIVE), (reloaded.level, reloaded.status));

        achievement.progress = 4;
        // Progress is saved first so that the reset has a stored value to wipe as well as the
        // level.
        achievement.SaveProgress();
        achievement.ResetProgress();
        reloaded = Loaded("zanto");
        Assert.Equal((0, 0f, QuestStatus.ACTIVE), (reloaded.level, reloaded.progress, reloaded.status));
    }

    [Fact]
    public void TheCountersReadTheirTwinWriteItBackAndStayOnTheDevice()
    {
        CloudSave.SetInt(AchievementsController.PointsCounter, 900, false);
        CloudSave.SetInt(AchievementsController.PointsCounterMD5, 12, false);
        CloudSave.SetInt(AchievementsController.CouponsCounter, 3, false);
        var counters = new AchievementsController();
        counters.LoadSavedPrefs();
        // Points take the twin's 12 over the readable 900. Coupons have no twin, so the readable 3
        // is dropped and 0 is written in its place.
        Assert.Equal((0, 12), (counters.CouponsAmount, counters.PointsAmount));
        Assert.Equal((0, 12), (CloudSave.GetInt(AchievementsController.CouponsCounter, -1), CloudSave.GetInt(AchievementsController.PointsCounter, -1)));
        counters.SetCoupons(7);
        // A second controller can know the 7 only from storage.
        var again = new AchievementsController();
        again.LoadCoupons();
        Assert.Equal(7, again.CouponsAmount);
    }
}
