using Zanto.Engine.Objects;
using ZANTO.NotificationSystem.Example_Scripts;

namespace ZANTO.NotificationSystem;

/// <summary>Clears one badge of its kind each time the claimable widget on the same object is claimed.</summary>
public class NotificationHandler : Behaviour, INotifiable
{
    public ENotificationType notificationType;
    public IClaimable? claimableClass;

    public ENotificationType NotificationType => notificationType;

    protected override void Awake() => claimableClass = GetComponent<IClaimable>();

    protected override void Start()
    {
        if (claimableClass != null) claimableClass.OnClaimed += ClaimableClass_OnClaimed;
    }

    protected override void OnDestroy()
    {
        if (claimableClass != null) claimableClass.OnClaimed -= ClaimableClass_OnClaimed;
    }

    void ClaimableClass_OnClaimed() => NotificationsManager.Instance?.RemoveNotification(notificationType, false);
}
