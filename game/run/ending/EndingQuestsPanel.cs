using Zanto.Engine.Objects;
using ZANTO.SeasonPass;

namespace ZANTO.Run;

/// <summary>The daily or the season quests under the results; shown only when there are quests to show (none offline).</summary>
public class EndingQuestsPanel : Behaviour
{
    public bool daily;

    public void Init()
    {
        var pass = SeasonPassManager.Instance;
        int count = pass == null ? 0 : daily ? pass.GetDailyQuests().Count : pass.GetSeasonQuests().Count;
        gameObject.SetActive(count > 0);
    }
}
