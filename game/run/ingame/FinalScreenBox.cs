using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Run;

/// <summary>The holder of one mode's end-of-run widgets in the end-of-run menu; the rewards fill them.</summary>
public class FinalScreenBox : Behaviour
{
    public Label? distanceTextFinal, moneyBonus, postsBonus, recordText, scMultiplierText, hcMultiplierText;

    /// <summary>The result lines: six in the duel and co-op boxes, five in the endless box.</summary>
    public Label[] statsTxts = [];

    /// <summary>The end-of-run board of those overtaken, in an endless run.</summary>
    public ZANTO.Online.LeaderboardView? leaderboard;

    public GameObject? bonusBox, bonusAddedBtn, adsBtn, recordLabel, scoreLabel;
    public Label? adsBtnText;
}
