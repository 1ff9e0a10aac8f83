using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.SeasonPass;

namespace ZANTO.Run;

/// <summary>The season-pass progress under the results: the player's bolts after the run.</summary>
public class EndingSeasonPassPanel : Behaviour
{
    public Label? boltsText;

    public void Init(int runBolts)
    {
        int bolts = SeasonPassManager.Instance?.GetCurrentExp() ?? 0;
        if (boltsText != null) boltsText.text = (bolts + runBolts).ToString(CultureInfo.InvariantCulture);
    }
}
