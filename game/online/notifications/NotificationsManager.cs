using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The pending in-game badges (daily gifts and others) the menus show.</summary>
public class NotificationsManager : KeptSingleton<NotificationsManager>
{
    /// <summary>The pending badges, one bit each.</summary>
    public ENotificationType activeNotifications;

    /// <summary>Whether some pending badge shares a bit with the given kinds.</summary>
    public bool IsNotificationActive(ENotificationType type) => (activeNotifications & type) != 0;
}
