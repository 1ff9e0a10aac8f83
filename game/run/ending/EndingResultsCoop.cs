namespace ZANTO.Run;

/// <summary>The results of a co-op run: both cars in colour and what they earned together.</summary>
public class EndingResultsCoop : EndingResultsBase
{
    public EndingPlayerStats? secondPlayerStats;
    public Zanto.Engine.UI.RawImage? secondCarRender;
    public ZANTO.Garage.CarRenderer? secondCarRenderer;

    public void Init(PlayerData player, PlayerData second)
    {
        InitPlayer(player, false);
        InitSecondPlayer(second);
        InitSummary(Bolts(player), player.caps + second.caps, player.coupons + second.coupons, false, 0, null);
    }

    /// <summary>The co-op partner, always in colour.</summary>
    public void InitSecondPlayer(PlayerData second)
    {
        secondPlayerStats?.Init(second);
        secondCarRenderer = Picture(second, second.carColor, secondCarRenderer, secondCarRender);
    }
}
