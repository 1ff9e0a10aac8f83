using ZANTO.Quests;
using ZANTO.SeasonPass;

namespace ZANTO.Run;

/// <summary>The results of a duel: the winner in colour, the loser grey; a win pays both cars' takings, equal caps lose.</summary>
public class EndingResultsDuel : EndingResultsBase
{
    public EndingPlayerStats? secondPlayerStats;
    public Zanto.Engine.UI.RawImage? secondCarRender;
    public ZANTO.Garage.CarRenderer? secondCarRenderer;

    /// <summary>Whether each picture was drawn grey in the last showing.</summary>
    public bool playerGrey, secondGrey;

    public void Init(PlayerData player, PlayerData second)
    {
        bool win = player.caps > second.caps;
        InitPlayer(player, !win);
        InitSecondPlayer(second, win);
        playerGrey = !win;
        secondGrey = win;
        if (win)
        {
            InitSummary(Bolts(player), player.caps + second.caps, player.coupons + second.coupons, false, 0, true);
            SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.DUEL_MODE_WIN, false);
        }
        else InitSummary(Bolts(player), 0, 0, false, 0, false);
    }

    public void InitSecondPlayer(PlayerData second, bool grayscale)
    {
        secondPlayerStats?.Init(second);
        secondCarRenderer = Picture(second, grayscale ? -1 : second.carColor, secondCarRenderer, secondCarRender);
    }
}
