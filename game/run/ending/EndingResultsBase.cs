using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>One results panel of the ending screen: the player's statistics and the summary of what the run earned.</summary>
public class EndingResultsBase : Behaviour
{
    public const int boltsPerMinute = 8;

    public EndingSummary? endingSummary;
    public EndingPlayerStats? playerStats;

    /// <summary>The run's bolts: eight per thousand units driven, rounded up, and those picked up.</summary>
    public static int Bolts(PlayerData player) =>
        (int)MathF.Ceiling(boltsPerMinute * player.realDistance) + (CarMovement.Instance?.GetBoltsCollected() ?? 0);

    public void InitPlayer(PlayerData player, bool grayscale) => playerStats?.Init(player);
}
