namespace ZANTO.NotificationSystem;

/// <summary>Something that stands for one kind of badge.</summary>
public interface INotifiable
{
    ENotificationType NotificationType { get; }
}
