namespace ZANTO.Online;

/// <summary>The kinds of badge the menus show, as bit flags.</summary>
[Flags]
public enum ENotificationType
{
    DAILY_GIFTS = 64,
}
