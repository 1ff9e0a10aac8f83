namespace ZANTO.NotificationSystem;

/// <summary>A push message that arrived, with who sent it.</summary>
public sealed class PushMessageEventArgs(string from) : EventArgs
{
    public string From { get; } = from;
}
