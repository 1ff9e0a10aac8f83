/*
 * Checks the counting of notification badges and the change event that goes with it. Before the
 * first-run tutorial is marked as seen, an added badge is dropped without an event; afterwards
 * each add or remove changes the count and raises one.
 */
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Online;
using ZANTO.Tutorial;
using KeyStore = ZANTO.CloudSave.CloudSave;

namespace Zanto.Game.Tests.Events;

public class BadgeTests
{
    [Fact]
    public void BadgesCountUpAndDownOnlyOnceTheFirstRunTutorialWasSeen()
    {
        using var scope = new DataScope();
        var badges = new GameObject("Notifications").AddComponent<NotificationsManager>();
        var heard = new List<ENotificationType>();
        badges.onNotificationsChanged += heard.Add;

        badges.AddNotification(ENotificationType.NEW_EVENT);
        Assert.False(badges.IsNotificationActive(ENotificationType.NEW_EVENT));
        Assert.Empty(heard);

        KeyStore.SetInt(TutorialWindow.TutorialSeenKey, 1, false);
        badges.AddNotification(ENotificationType.NEW_EVENT);
        badges.AddNotification(ENotificationType.NEW_EVENT);
        badges.RemoveNotification(ENotificationType.NEW_EVENT, all: false);
        Assert.True(badges.IsNotificationActive(ENotificationType.NEW_EVENT));
        Assert.Equal(1, badges.GetCount(ENotificationType.NEW_EVENT));
        badges.RemoveNotification(ENotificationType.NEW_EVENT, all: false);
        Assert.False(badges.IsNotificationActive(ENotificationType.NEW_EVENT));

        badges.AddNotification(ENotificationType.NEW_OFFERS);
        badges.AddNotification(ENotificationType.NEW_OFFERS);
        // The count of new offers is also kept in the key store, under its own key.
        Assert.Equal(2, KeyStore.GetInt(NotificationsManager.NewOffersCountKey, 0));
        badges.RemoveNotification(ENotificationType.NEW_OFFERS, all: true);
        Assert.Equal(0, badges.GetCount(ENotificationType.NEW_OFFERS));
        // Three adds and removes would not be enough: the four calls on NEW_EVENT and three on
        // NEW_OFFERS make seven, with the removal of both offers at once counting as one.
        Assert.Equal(7, heard.Count);
    }
}
