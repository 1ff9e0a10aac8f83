namespace ZANTO.Run;

/// <summary>The banner shown when the opponent car crashes.</summary>
public class CrashNotification : OpponentBanner<CrashNotification>
{
    protected override string ShowingMessage => "Showing crash notification";
}
