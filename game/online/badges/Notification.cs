using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.NotificationSystem;

/// <summary>
/// The badge on a menu button: shown while a kind it covers is pending, with the count or "!".
/// It looks again only when the badges change, never per frame.
/// </summary>
public class Notification : Behaviour
{
    public ENotificationType notificationType;
    /// <summary>Show the count instead of "!".</summary>
    public bool isStackable;
    public GameObject? notificationObject;
    public Label? notificationAmountText;

    NotificationsManager? manager;
    Notify? onChanged;

    protected NotificationsManager? Manager => manager;

    protected override void Start()
    {
        manager = NotificationsManager.Instance;
        onChanged ??= SetNotificationState;
        if (manager != null) manager.OnNotificationChanged += onChanged;
        SetNotificationState();
    }

    protected override void OnDestroy()
    {
        if (manager != null && onChanged != null) manager.OnNotificationChanged -= onChanged;
    }

    /// <summary>Shows the badge while its kind is pending, else hides it.</summary>
    public virtual void SetNotificationState()
    {
        if (manager != null && manager.IsNotificationActive(notificationType)) DisplayNotification();
        else HideNotification();
    }

    public virtual void DisplayNotification()
    {
        int count = manager?.GetNotificationCount(notificationType) ?? 0;
        if (notificationAmountText != null) notificationAmountText.text = isStackable && count != 1 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "!";
        notificationObject?.SetActive(true);
    }

    public virtual void HideNotification() => notificationObject?.SetActive(false);
}
