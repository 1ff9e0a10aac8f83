using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using ZANTO.Utilities;

namespace ZANTO.NotificationSystem;

/// <summary>
/// The store button's badge: "FREE" on yellow while the free daily offer waits, else "NEW!" on red
/// while new special offers wait. It appears a second after it is asked to and grows from flat.
/// </summary>
public class StoreNotification : Notification
{
    const float AppearDelay = 1f, GrownScale = 1.1f;

    public RectTransform? notificationContent;
    public UILeanedRect? background;
    public float animTime = 0.5f;
    public Sequence sequence;

    public override void SetNotificationState()
    {
        var manager = Manager;
        if (manager != null && manager.IsNotificationActive(ENotificationType.DAILY_OFFER)) Show("FREE", Colors.Buttons.Yellow.Default);
        else if (manager != null && manager.IsNotificationActive(ENotificationType.NEW_OFFERS)) Show("NEW!", Colors.Buttons.Red.Default);
        else HideNotification();
    }

    void Show(string label, Zanto.Engine.Color colour)
    {
        if (notificationAmountText != null) notificationAmountText.text = label;
        if (background != null) background.color = colour;
        DisplayNotification();
    }

    public override void DisplayNotification()
    {
        if (sequence.IsActive) return;
        var s = Tweens.Sequence();
        s.InsertCallback(0, Appear);
        if (notificationContent != null) s.Append(notificationContent.transform.TweenScale(WithHeight(GrownScale), animTime));
        else s.AppendInterval(animTime);
        sequence = s.SetDelay(AppearDelay);
    }

    // A badge that goes with its menu before it appeared must not appear afterwards.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        sequence.Kill();
    }

    void Appear()
    {
        notificationObject?.SetActive(true);
        SetFlat();
    }

    public override void HideNotification()
    {
        notificationObject?.SetActive(false);
        SetFlat();
        sequence.Kill();
    }

    void SetFlat()
    {
        if (notificationContent != null) notificationContent.transform.localScale = WithHeight(0);
    }

    Vector3 WithHeight(float y)
    {
        var scale = notificationContent!.transform.localScale;
        return new Vector3(scale.X, y, scale.Z);
    }
}
