using ZANTO.Utils;
using KeyStore = ZANTO.CloudSave.CloudSave;

namespace ZANTO.Online;

/// <summary>The in-game badges the menus show: a counter and a pending mark per kind, silent until the first-run tutorial has been seen.</summary>
public class NotificationsManager : KeptSingleton<NotificationsManager>
{
    public const string NewOffersCountKey = "notifications.NEW_OFFERS";

    /// <summary>The pending badges, one bit each.</summary>
    public ENotificationType activeNotifications;

    readonly Dictionary<ENotificationType, int> counters = new();

    /// <summary>Raised whenever a badge changes or the badges are to be shown again.</summary>
    public event Action<ENotificationType>? onNotificationsChanged;

    /// <summary>Whether the first-run tutorial has not been seen yet.</summary>
    public static bool IsFirstTime => KeyStore.GetInt(ZANTO.Tutorial.TutorialWindow.TutorialSeenKey, 0) == 0;

    /// <summary>Whether some pending badge shares a bit with the given kinds.</summary>
    public bool IsNotificationActive(ENotificationType type) => (activeNotifications & type) != 0;

    public int GetCount(ENotificationType type) => counters.GetValueOrDefault(type);

    /// <summary>One more of that kind, marked pending.</summary>
    public void AddNotification(ENotificationType type)
    {
        if (IsFirstTime) return;
        int count = GetCount(type) + 1;
        counters[type] = count;
        activeNotifications |= type;
        if (type == ENotificationType.NEW_OFFERS) KeyStore.SetInt(NewOffersCountKey, count, false);
        onNotificationsChanged?.Invoke(type);
    }

    /// <summary>One fewer of that kind (none with <paramref name="all"/>); at none it is no longer pending.</summary>
    public void RemoveNotification(ENotificationType type, bool all)
    {
        if (IsFirstTime) return;
        int count = all ? 0 : GetCount(type) - 1;
        counters[type] = Math.Max(0, count);
        if (count <= 0) activeNotifications &= ~type;
        onNotificationsChanged?.Invoke(type);
    }

    /// <summary>Tells the badge listeners to show the badges as they are.</summary>
    public void EnableNotifications() => onNotificationsChanged?.Invoke(activeNotifications);
}
