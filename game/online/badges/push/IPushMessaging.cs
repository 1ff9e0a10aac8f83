namespace ZANTO.NotificationSystem;

/// <summary>A push-messaging service: it hands over this device's registration token and the messages that arrive.</summary>
public interface IPushMessaging
{
    event EventHandler<PushTokenEventArgs>? TokenReceived;
    event EventHandler<PushMessageEventArgs>? MessageReceived;
}
