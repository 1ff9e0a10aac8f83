/*
 * Checks how NotificationsManager counts badges by kind and how the widgets on buttons show them.
 * Kinds are bit flags; for each one the manager holds a stack count and a pending flag, and a
 * change raises OnNotificationChanged, on which started widgets redraw. BadgeStage sets up the
 * saved values, then the manager, then widgets on request, and Shown reads what a player would
 * see. The tests add and remove notifications and step the host's clock where a widget has to
 * start or animate. The last test does the same on the real menu scene.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.NotificationSystem;
using ZANTO.NotificationSystem.Example_Scripts;
using ZANTO.Tutorial;
using ZANTO.UI.Bars;
using ZANTO.Utilities;
using T = ZANTO.NotificationSystem.ENotificationType;

namespace Zanto.Game.Tests.Online;

public class BadgeTests
{
    /// <summary>A fresh data folder, the tutorial seen unless asked otherwise, and the badge manager of a menu scene.</summary>
    sealed class BadgeStage : IDisposable
    {
        public readonly DataScope Scope;
        public readonly NotificationsManager Badges;

        /// <param name="folder">The data folder of an earlier start; by default a new one.</param>
        public BadgeStage(bool tutorialSeen = true, int storedNewOffers = 0, string? folder = null)
        {
            // The order matters: the scope supplies the storage, the saved values go into it, and
            // the manager comes last so that it finds them when it is created.
            Scope = new DataScope(folder);
            if (tutorialSeen) CloudSave.SetInt(TutorialWindow.TutorialSeenKey, 1, false);
            // Zero writes nothing, so a stage on an earlier folder keeps the count stored there.
            // The restart test depends on this.
            if (storedNewOffers > 0) CloudSave.SetInt(NotificationsManager.NewOffersCountKey, storedNewOffers, false);
            Badges = new GameObject("Notifications").AddComponent<NotificationsManager>();
        }

        /// <summary>A button with a badge of the kind, started.</summary>
        public Notification Widget(T kind, bool stackable)
        {
            var widget = BarBadges.Add(new GameObject("Button").AddComponent<RectTransform>(), kind, stackable, Vector2.Zero);
            // One step lets the widget start. On starting it takes over the manager's present
            // state, so a badge raised earlier shows at once.
            Scope.Host.Step();
            return widget;
        }

        public StoreNotification StoreWidget()
        {
            var widget = BarBadges.AddStore(new GameObject("Store").AddComponent<RectTransform>(), Vector2.Zero);
            Scope.Host.Step();
            return widget;
        }

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// Gives null for a hidden badge whatever its text says, since a widget can hold its new label
    /// before it becomes visible.
    /// </summary>
    static string? Shown(Notification widget) => widget.notificationObject!.activeSelf ? widget.notificationAmountText!.text : null;

    [Fact]
    public void EveryKindHasAnEntryInNumericOrderAndOnlyStoredNewOffersStartPending()
    {
        using var stage = new BadgeStage(storedNewOffers: 3);
        // 7 is 1 | 2 | 4, the one entry here that shares bits with others; the remaining values
        // are 0 or a single bit of their own.
        int[] order = [0, 1, 2, 4, 7, 8, 16, 32, 64, 128, 1024, 2048];
        Assert.Equal(order, stage.Badges.notificationsStackCount.Keys.Select(k => (int)k));
        Assert.Equal(order, stage.Badges.pendingNotifications.Keys.Select(k => (int)k));
        Assert.Equal([T.NEW_OFFERS], stage.Badges.pendingNotifications.Where(p => p.Value).Select(p => p.Key));
        // A stored count brings back the pending flag but not the live stack: GetNotificationCount
        // starts at 0, while GetNotificationData gives the stored 3.
        Assert.Equal(0, stage.Badges.GetNotificationCount(T.NEW_OFFERS));
        Assert.Equal(3, stage.Badges.GetNotificationData(T.NEW_OFFERS));
        Assert.Equal(0, stage.Badges.GetNotificationData(T.CAR_UNLOCKED));
    }

    /// <summary>
    /// A query covers the entries that have a bit in common with it, and their counts are added up.
    /// QUESTS with daily, weekly and achievement raised once each gives 1 + 1 + 1 = 3. The overlap
    /// works both ways, so a raised QUESTS also lights a QUEST_DAILY badge, while NONE has no bits
    /// and matches nothing.
    /// </summary>
    [Theory]
    [InlineData(T.QUEST_DAILY, T.QUEST_DAILY, true, 1)]
    [InlineData(T.QUESTS, T.QUEST_DAILY, true, 1)]
    [InlineData(T.QUEST_WEEKLY, T.QUEST_DAILY, false, 0)]
    [InlineData(T.QUESTS, T.QUEST_DAILY, true, 3, T.QUEST_WEEKLY, T.QUEST_ACHIEVEMENT)]
    [InlineData(T.QUEST_DAILY, T.QUESTS, true, 1)]
    [InlineData(T.NONE, T.NEW_EVENT, false, 0, T.CAR_UNLOCKED)]
    [InlineData(T.QUESTS | T.SEASON_PASS_QUESTS, T.SEASON_PASS_QUESTS, true, 2, T.QUEST_WEEKLY)]
    public void ABadgeCoversEveryKindItSharesABitWith(T query, T raised, bool active, int count, params T[] alsoRaised)
    {
        using var stage = new BadgeStage();
        stage.Badges.AddNotification(raised);
        foreach (var kind in alsoRaised) stage.Badges.AddNotification(kind);
        Assert.Equal(active, stage.Badges.IsNotificationActive(query));
        Assert.Equal(count, stage.Badges.GetNotificationCount(query));
    }

    [Fact]
    public void AStackableBadgeShowsItsCountThenTheMarkThenHides()
    {
        using var stage = new BadgeStage();
        var stackable = stage.Widget(T.CAR_UNLOCKED, stackable: true);
        var plain = stage.Widget(T.CAR_UNLOCKED, stackable: false);
        var labels = new List<(string?, string?)>();
        // Records both badges after a change, null for hidden. The count runs 1, 2, 1, 0, -1, 0
        // and, after two more adds and a full removal, 0 again. The stackable badge prints the
        // number except at 1, where it shows "!" like the plain one.
        void Note() => labels.Add((Shown(stackable), Shown(plain)));

        stage.Badges.AddNotification(T.CAR_UNLOCKED); Note();
        stage.Badges.AddNotification(T.CAR_UNLOCKED); Note();
        stage.Badges.RemoveNotification(T.CAR_UNLOCKED, false); Note();
        stage.Badges.RemoveNotification(T.CAR_UNLOCKED, false); Note();
        // Below none the count goes on down, and the next add leaves it at 0 while pending.
        stage.Badges.RemoveNotification(T.CAR_UNLOCKED, false); Note();
        Assert.Equal(-1, stage.Badges.GetNotificationCount(T.CAR_UNLOCKED));
        stage.Badges.AddNotification(T.CAR_UNLOCKED); Note();
        stage.Badges.AddNotification(T.CAR_UNLOCKED);
        stage.Badges.AddNotification(T.CAR_UNLOCKED);
        // The count is 2 here, so a single removal would leave the badge up; with all set, one
        // call clears the stack.
        stage.Badges.RemoveNotification(T.CAR_UNLOCKED, all: true); Note();

        Assert.Equal([("!", "!"), ("2", "!"), ("!", "!"), (null, null), (null, null), ("0", "!"), (null, null)], labels);
    }

    [Fact]
    public void TheStoredCountOfNewOffersFollowsEveryChangeAndComesBackPendingAfterARestart()
    {
        // The test makes this folder itself, so that it outlives the first stage, and therefore
        // has to delete it too.
        string folder = Directory.CreateTempSubdirectory("zanto-badges-").FullName;
        try
        {
            using (var first = new BadgeStage(folder: folder))
            {
                first.Badges.AddNotification(T.NEW_OFFERS);
                first.Badges.AddNotification(T.NEW_OFFERS);
                Assert.Equal(2, CloudSave.GetInt(NotificationsManager.NewOffersCountKey, 0));
                first.Badges.RemoveNotification(T.NEW_OFFERS, false);
                Assert.Equal(1, CloudSave.GetInt(NotificationsManager.NewOffersCountKey, 0));
                // Saved before the first stage is disposed, so that the count of 1 is in the
                // folder when the second stage loads it.
                Zanto.Engine.Storage.Preferences.Save();
            }
            // Declared inside the try block, so it is disposed before the finally block deletes
            // the folder it uses.
            using var second = new BadgeStage(folder: folder);
            Assert.True(second.Badges.IsNotificationActive(T.NEW_OFFERS));
            Assert.Equal(0, second.Badges.GetNotificationCount(T.NEW_OFFERS));
            var store = second.StoreWidget();
            // Long enough for the store badge's delay of about a second and the growth after it.
            second.Scope.Host.StepSeconds(1.6f);
            Assert.Equal("NEW!", Shown(store));
            Assert.Equal(Colors.Buttons.Red.Default, store.background!.color);

            second.Badges.RemoveNotification(T.NEW_OFFERS, all: true);
            // The default of -5 tells a stored 0 from a missing key.
            Assert.Equal(0, CloudSave.GetInt(NotificationsManager.NewOffersCountKey, -5));
            Assert.False(second.Badges.IsNotificationActive(T.NEW_OFFERS));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheStoreBadgeSaysFreeOverNewAndGrowsInASecondAfterItIsAskedFor()
    {
        using var stage = new BadgeStage();
        var store = stage.StoreWidget();
        var content = store.notificationContent!.transform;
        stage.Badges.AddNotification(T.NEW_OFFERS);
        stage.Badges.AddNotification(T.DAILY_OFFER);
        // Label and colour change inside the add, while the badge itself is still hidden.
        // DAILY_OFFER takes precedence over NEW_OFFERS, and when it is removed below the label
        // falls back to "NEW!".
        Assert.Equal("FREE", store.notificationAmountText!.text);
        Assert.Equal(Colors.Buttons.Yellow.Default, store.background!.color);

        // At 0.9 s the badge is still hidden, at 1.1 s it is visible and has just begun to grow,
        // and at 1.6 s it has reached its full height of 1.1. Just Y is animated; X stays at 1.
        stage.Scope.Host.StepSeconds(0.9f);
        Assert.False(store.notificationObject!.activeSelf);
        stage.Scope.Host.StepSeconds(0.2f);
        Assert.True(store.notificationObject.activeSelf);
        Assert.InRange(content.localScale.Y, 0f, 0.5f);
        stage.Scope.Host.StepSeconds(0.5f);
        Assert.Equal(1.1f, content.localScale.Y, 3);
        Assert.Equal(1f, content.localScale.X);

        stage.Badges.RemoveNotification(T.DAILY_OFFER, false);
        Assert.Equal("NEW!", store.notificationAmountText.text);
        Assert.Equal(Colors.Buttons.Red.Default, store.background.color);

        stage.Badges.RemoveNotification(T.NEW_OFFERS, true);
        Assert.False(store.notificationObject.activeSelf);
        // Hiding puts the height back to 0, so the next showing grows from flat again.
        Assert.Equal(0f, content.localScale.Y);
    }

    [Fact]
    public void AStoreBadgeAskedAgainWhileGrowingKeepsItsSequenceAndHidingKillsIt()
    {
        using var stage = new BadgeStage();
        var store = stage.StoreWidget();
        stage.Badges.AddNotification(T.DAILY_OFFER);
        var first = store.sequence;
        stage.Scope.Host.StepSeconds(0.5f);
        stage.Badges.AddNotification(T.NEW_OFFERS);
        // The same tweener means that the second add didn't restart the delay.
        Assert.Equal(first.AsTweener, store.sequence.AsTweener);
        // Still one second from the first ask, not from the second.
        stage.Scope.Host.StepSeconds(0.6f);
        // 0.5 + 0.6 = 1.1 s since the first ask but 0.6 s since the second, so a restarted delay
        // would leave the badge hidden here.
        Assert.True(store.notificationObject!.activeSelf);

        stage.Badges.RemoveNotification(T.DAILY_OFFER, true);
        stage.Badges.RemoveNotification(T.NEW_OFFERS, true);
        Assert.False(store.sequence.IsActive);
        // A sequence that had survived the removal would have shown the badge again within this
        // second.
        stage.Scope.Host.StepSeconds(1f);
        Assert.False(store.notificationObject.activeSelf);
    }

    [Fact]
    public void BeforeTheFirstRunTutorialCountsChangeButNoBadgeShowsUntilAskedOrStarted()
    {
        using var stage = new BadgeStage(tutorialSeen: false);
        var early = stage.Widget(T.NEW_EVENT, stackable: true);
        int heard = 0;
        stage.Badges.OnNotificationChanged += () => heard++;

        stage.Badges.AddNotification(T.NEW_EVENT);
        stage.Badges.AddNotification(T.NEW_EVENT);
        stage.Badges.RemoveNotification(T.NEW_EVENT, false);
        // The three changes reached the count and the pending flag, but raised no event, so the
        // widget started earlier didn't redraw.
        Assert.Equal(0, heard);
        Assert.Equal(1, stage.Badges.GetNotificationCount(T.NEW_EVENT));
        Assert.True(stage.Badges.IsNotificationActive(T.NEW_EVENT));
        Assert.Null(Shown(early));

        // A widget reads the manager when it starts and needs no event for that, so this one shows
        // the mark even before the tutorial.
        var late = stage.Widget(T.NEW_EVENT, stackable: true);
        Assert.Equal("!", Shown(late));

        // Raises the event once, which makes the waiting widget catch up with the count of 1.
        stage.Badges.EnableNotifications();
        Assert.Equal(1, heard);
        Assert.Equal("!", Shown(early));

        // With the tutorial stored as seen, an add raises the event by itself: heard goes from 1
        // to 2 and the early badge shows its count of 2.
        CloudSave.SetInt(TutorialWindow.TutorialSeenKey, 1, false);
        stage.Badges.AddNotification(T.NEW_EVENT);
        Assert.Equal(2, heard);
        Assert.Equal("2", Shown(early));
    }

    [Fact]
    public void ListenersRunInsideTheChangeInTheOrderTheySubscribed()
    {
        using var stage = new BadgeStage();
        var order = new List<string>();
        // Reads the count from inside the event, which shows that the manager updates it before
        // calling listeners. "after add" comes behind both entries because the listeners run
        // before AddNotification returns.
        stage.Badges.OnNotificationChanged += () => order.Add("first " + stage.Badges.GetNotificationCount(T.DAILY_GIFTS));
        stage.Badges.OnNotificationChanged += () => order.Add("second");
        stage.Badges.AddNotification(T.DAILY_GIFTS);
        order.Add("after add");
        stage.Badges.RemoveNotification(T.DAILY_GIFTS, false);
        Assert.Equal(["first 1", "second", "after add", "first 0", "second"], order);
    }

    /// <summary>
    /// The smallest claimable widget: Claim raises the event that a NotificationHandler on the same
    /// object listens to.
    /// </summary>
    sealed class ClaimableCard : Behaviour, IClaimable
    {
        public event Claim? OnClaimed;
        public void Claim() => OnClaimed?.Invoke();
    }

    [Fact]
    public void AHandlerClearsOneBadgeOfItsKindPerClaimOfTheWidgetOnItsObject()
    {
        using var stage = new BadgeStage();
        var card = new GameObject("Card");
        var claimable = card.AddComponent<ClaimableCard>();
        card.AddComponent<NotificationHandler>().notificationType = T.CAR_UNLOCKED;
        var bare = new GameObject("Bare").AddComponent<NotificationHandler>();
        bare.notificationType = T.CAR_UNLOCKED;
        // Both handlers start in this step and look for a claimable on their object, so the card
        // needs its claimable before it. The bare one finds none and must start without failing.
        stage.Scope.Host.Step();
        Assert.Null(bare.claimableClass);

        // Three added and two claimed leaves 1: a claim takes one off the stack instead of
        // clearing the kind, and the bare handler takes nothing off.
        for (int i = 0; i < 3; i++) stage.Badges.AddNotification(T.CAR_UNLOCKED);
        claimable.Claim();
        claimable.Claim();
        Assert.Equal(1, stage.Badges.GetNotificationCount(T.CAR_UNLOCKED));
        Assert.Equal(T.CAR_UNLOCKED, ((INotifiable)bare).NotificationType);
    }

    [Fact]
    public void OnTheStartedMenuEachBarButtonShowsItsOwnKindAndAReloadStartsFromNone()
    {
        using var world = new Zanto.Game.Tests.Startup.StartupWorld();
        Zanto.Game.Tests.Startup.StartupWorld.ConsentGivenBefore();
        // Stored before the menu loads, since without it the changes would raise no event and the
        // started buttons would stay as they are.
        CloudSave.SetInt(TutorialWindow.TutorialSeenKey, 1, false);
        world.LoadMenuDirectly();
        world.RunToHome();
        var top = TopBar.Get()!;
        var bottom = BottomBar.Get()!;
        Notification BadgeOf(Component button) => button.GetComponent<Notification>()!;
        var badges = NotificationsManager.Instance!;
        // The events button follows whatever the live events raised while loading.
        Assert.Equal(badges.IsNotificationActive(T.NEW_EVENT), BadgeOf(bottom.playButton!).notificationObject!.activeSelf);

        // The starting cars loaded as new cards have raised theirs already.
        int newCards = badges.GetNotificationCount(T.CAR_UNLOCKED);
        badges.AddNotification(T.CAR_UNLOCKED);
        badges.AddNotification(T.CAR_UNLOCKED);
        badges.AddNotification(T.DAILY_GIFTS);
        badges.AddNotification(T.SEASON_PASS_QUESTS);
        badges.AddNotification(T.QUEST_DAILY);
        badges.AddNotification(T.DAILY_OFFER);
        world.Host.StepSeconds(1.6f);
        // At least two are pending, so the label is a number and not the "!" of a single one.
        Assert.Equal((newCards + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(BadgeOf(bottom.garageButton!)));
        Assert.Equal("!", Shown(BadgeOf(top.dailyGiftButton!)));
        // One SEASON_PASS_QUESTS and one QUEST_DAILY: this button's badge covers both kinds and
        // adds their counts.
        Assert.Equal("2", Shown(BadgeOf(bottom.seasonPassButton!)));
        Assert.Equal("FREE", Shown(bottom.storeButton!.GetComponent<StoreNotification>()!));

        Zanto.Engine.Scenes.SceneManager.LoadScene(MainLoader.MenuScene);
        world.RunToHome();
        // A new manager: only what the cards and the due daily gift raise again as they load, not the badges added by hand.
        Assert.Equal(newCards, NotificationsManager.Instance!.GetNotificationCount(T.CAR_UNLOCKED));
        Assert.Equal(ZANTO.Store.DailyGiftsManager.Instance!.status.IsClaimableNow ? 1 : 0, NotificationsManager.Instance.GetNotificationCount(T.DAILY_GIFTS));
    }
}
