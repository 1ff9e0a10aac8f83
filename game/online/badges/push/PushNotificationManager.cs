using Zanto.Engine.Objects;
using ZANTO.Metagame.Core;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.NotificationSystem;

/// <summary>Listens to the push service installed in the locator (none on the desktop) and only logs what it hears.</summary>
public class PushNotificationManager : Behaviour
{
    IPushMessaging? service;

    protected override void Start()
    {
        service = Insta.GetOrNull<IPushMessaging>() ?? new NoPushMessaging();
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        if (service == null) return;
        service.TokenReceived -= OnTokenReceived;
        service.MessageReceived -= OnMessageReceived;
    }

    // The token is a secret: the line says only that one came.
    public void OnTokenReceived(object? sender, PushTokenEventArgs e) => Log.Info("Received a push registration token");

    public void OnMessageReceived(object? sender, PushMessageEventArgs e) => Log.Info("Received a new message from: " + e.From);
}
