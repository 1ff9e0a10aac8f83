namespace ZANTO.Run;

/// <summary>The banner shown when the opponent car is back on the road.</summary>
public class RespawnNotification : OpponentBanner<RespawnNotification>
{
    protected override string ShowingMessage => "Showing respawn notification";
}
