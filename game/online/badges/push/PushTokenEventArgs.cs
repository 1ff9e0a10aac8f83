namespace ZANTO.NotificationSystem;

/// <summary>A registration token handed over by the push service; a secret, never logged or stored.</summary>
public sealed class PushTokenEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
