/*
 * Checks the quest manager's start, once through the real menu and twice with a hand-built scene.
 * Init lists the enabled achievements by id, then waits for the season pass. HeldPass stands in
 * for that pass with a task the test completes or fails, which makes the state before and after
 * the wait visible.
 */
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Startup;
using ZANTO.Backend.Local;
using ZANTO.NotificationSystem;
using ZANTO.Quests;
using ZANTO.SeasonPass;
namespace Zanto.Game.Tests.Quests;

/// <summary>The quest manager's start: its achievements listed from the built-in document, their badges, and the season pass awaited.</summary>
public sealed class QuestManagerStartTests
{
    sealed class HeldPass : SeasonPassManager
    {
        /// <summary>
        /// Init hands out this one task, so once it is completed a later Init has nothing left to
        /// wait for.
        /// </summary>
        public readonly TaskCompletionSource Held = new();
        public override Task Init() => Held.Task;
    }

    [Fact]
    public void TheStartListsEveryAchievementRecordAndRaisesTheBadgeOfACompletedOneAtEveryStart()
    {
        // Both starts share this folder, so the second sees what the first saved. Each world is
        // disposed at the end of its pass, before the folder is deleted.
        var folder = Directory.CreateTempSubdirectory("zanto-data-").FullName;
        try
        {
            for (int start = 0; start < 2; start++)
            {
                using var world = new StartupWorld(folder);
                TestServices.Backend(new LocalBackend(Path.Combine(folder, "backend")));
                // Stored at the first start only; at the second, COMPLETED has to come from the
                // folder.
                if (start == 0)
                    CloudSave.SetInt(Helpers.Md5Sum("achievements.") + Achievement.QuestStatusKeyMD5 + Helpers.Md5Sum("drift"), (int)QuestStatus.COMPLETED, false);
                world.LoadMenuDirectly();
                world.RunToHome();
                var quests = QuestManager.Instance!;
                Assert.Equal(54, quests.achievements.Length);
                Assert.Equal(54, quests.achievementsDict.Count);
                Assert.Equal(QuestStatus.COMPLETED, quests.achievementsDict["drift"][0].status);
                // The count is 1 at both starts, so badges are raised anew and do not add up.
                Assert.Equal(1, NotificationsManager.Instance!.notificationsStackCount[ZANTO.NotificationSystem.ENotificationType.QUEST_ACHIEVEMENT]);
                Assert.Equal("QuestManager", quests.gameObject.name);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void InitListsTheEnabledEntriesInOrderAnewAndWaitsForTheSeasonPass()
    {
        using var scope = new DataScope();
        var model = new GameObject("ModelManager").AddComponent<Model.ModelManager>();
        var description = new Model.Core.ModelDescription("test");
        // No menu loads here, so the records Init looks up are read from the built-in document by
        // hand.
        model.achievementsModel.Read(Model.Core.JSONToSettings.Parse(Model.BuiltInDocuments.Read("model_achievements"), description)!.GetString("model_achievements"), description);
        var pass = new GameObject("Pass").AddComponent<HeldPass>();
        var quests = new GameObject("QuestManager").AddComponent<QuestManager>();
        var first = new Achievement { id = "drift" };
        var second = new Achievement { id = "drift" };
        // Covers two entries sharing an id, one without a record and one already disabled; only
        // the first two may be listed.
        quests.achievements = [first, new Achievement { id = "no.such.record" }, new Achievement { id = "revive", isEnabled = false }, second];

        // Not awaited: the dictionary must already be filled while the pass is still held.
        var init = quests.Init();
        Assert.False(init.IsCompleted);
        Assert.Equal(["drift"], quests.achievementsDict.Keys);
        Assert.Equal([first, second], quests.achievementsDict["drift"]);
        Assert.False(quests.achievements[1].isEnabled);
        pass.Held.SetResult();
        scope.Host.Run(() => init);

        // A second Init must rebuild the list; adding to it would leave four entries under the id.
        var again = quests.Init();
        Assert.Equal([first, second], quests.achievementsDict["drift"]);
        Assert.True(again.IsCompleted);
    }

    [Fact]
    public void AFailingSeasonPassFailsTheStartOfTheQuests()
    {
        using var scope = new DataScope();
        var pass = new GameObject("Pass").AddComponent<HeldPass>();
        var quests = new GameObject("QuestManager").AddComponent<QuestManager>();
        var init = quests.Init();
        pass.Held.SetException(new InvalidOperationException("status unreadable"));
        // The failure comes through without running a frame. Task.Exception wraps it in an
        // AggregateException, hence the inner one below.
        Assert.True(init.IsFaulted);
        Assert.Equal("status unreadable", init.Exception!.InnerException!.Message);
    }
}
