using ZANTO.Utils;
namespace ZANTO.NotificationSystem;

/// <summary>
/// The in-game badges the menus show: a stack count and a pending flag per kind. Features raise
/// and clear them as their data changes; the badge widgets follow <see cref="OnNotificationChanged"/>,
/// which stays silent until the first-run tutorial has been seen. Each load of the menu scene
/// starts a new one, and the features raise their badges again as they load.
/// </summary>
public class NotificationsManager : SceneSingleton<NotificationsManager>
{
    /// <summary>Where the count of new special offers is kept on this device.</summary>
    public const string NewOffersCountKey = "ec669ccb13d2af092101889c11345e16";

    // Every kind in ascending numeric order, NONE and QUESTS included.
    static readonly ENotificationType[] kinds = Ascending();

    public readonly Dictionary<ENotificationType, int> notificationsStackCount = new();
    public readonly Dictionary<ENotificationType, bool> pendingNotifications = new();

    /// <summary>Raised inside every add and remove once the first-run tutorial was seen, and by <see cref="EnableNotifications"/>.</summary>
    public event Notify? OnNotificationChanged;

    /// <summary>Whether the first-run tutorial has not been seen yet; read from the key store at every use.</summary>
    public static bool IsFirstTime => CloudSave.GetInt(ZANTO.Tutorial.TutorialWindow.TutorialSeenKey, 0) == 0;

    protected override void Awake()
    {
        base.Awake();
        InitState();
    }

    /// <summary>Fills both maps anew: every count 0, nothing pending but the new offers a stored count says are waiting.</summary>
    public void InitState()
    {
        notificationsStackCount.Clear();
        pendingNotifications.Clear();
        foreach (var kind in kinds)
        {
            notificationsStackCount[kind] = 0;
            pendingNotifications[kind] = kind == ENotificationType.NEW_OFFERS && GetNotificationData(kind) > 0;
        }
    }

    /// <summary>One more of that kind, marked pending.</summary>
    public void AddNotification(ENotificationType type)
    {
        int count = notificationsStackCount.GetValueOrDefault(type) + 1;
        notificationsStackCount[type] = count;
        pendingNotifications[type] = true;
        if (type == ENotificationType.NEW_OFFERS) CloudSave.SetInt(NewOffersCountKey, count, false);
        if (!IsFirstTime) OnNotificationChanged?.Invoke();
    }

    /// <summary>One fewer of that kind (none with <paramref name="all"/>); at none or fewer it is no longer pending.</summary>
    public void RemoveNotification(ENotificationType type, bool all)
    {
        int count = all ? 0 : notificationsStackCount.GetValueOrDefault(type) - 1;
        notificationsStackCount[type] = count;
        if (count <= 0) pendingNotifications[type] = false;
        if (type == ENotificationType.NEW_OFFERS) CloudSave.SetInt(NewOffersCountKey, count, false);
        if (!IsFirstTime) OnNotificationChanged?.Invoke();
    }

    /// <summary>Whether some pending kind shares a bit with <paramref name="type"/>.</summary>
    public bool IsNotificationActive(ENotificationType type)
    {
        foreach (var (kind, pending) in pendingNotifications)
            if (pending && (kind & type) != 0) return true;
        return false;
    }

    /// <summary>The counts of every kind that shares a bit with <paramref name="type"/>, pending or not.</summary>
    public int GetNotificationCount(ENotificationType type)
    {
        int sum = 0;
        foreach (var (kind, count) in notificationsStackCount)
            if ((kind & type) != 0) sum += count;
        return sum;
    }

    /// <summary>Tells every badge to show the state as it is, first run or not.</summary>
    public void EnableNotifications() => OnNotificationChanged?.Invoke();

    /// <summary>The stored count of new offers for <see cref="ENotificationType.NEW_OFFERS"/>; 0 for every other kind.</summary>
    public int GetNotificationData(ENotificationType type) =>
        type == ENotificationType.NEW_OFFERS ? CloudSave.GetInt(NewOffersCountKey, 0) : 0;

    static ENotificationType[] Ascending()
    {
        var values = Enum.GetValues<ENotificationType>();
        Array.Sort(values);
        return values;
    }
}
