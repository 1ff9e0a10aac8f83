namespace ZANTO.NotificationSystem;

/// <summary>The desktop's push service: a game on one machine has no one to push to it, so it never raises anything.</summary>
public sealed class NoPushMessaging : IPushMessaging
{
    public event EventHandler<PushTokenEventArgs>? TokenReceived { add { } remove { } }
    public event EventHandler<PushMessageEventArgs>? MessageReceived { add { } remove { } }
}
