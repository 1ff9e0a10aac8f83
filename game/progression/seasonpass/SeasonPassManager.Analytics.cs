using ZANTO.Garage;
using ZANTO.Online;

namespace ZANTO.SeasonPass;
// The season pass's analytics: every event carries the player's standing in the season.
public partial class SeasonPassManager
{
    /// <summary>The standing reported with each event, in order: level, bolts, weekly quests done, caps, coupons, garage value, runs played.</summary>
    public List<KeyValuePair<string, int>> GetSeasonPassParameters()
    {
        var scores = ScoresManager.Instance;
        return
        [
            new("season_pass_level", GetCurrentLevel()),
            new("season_pass_bolts", GetBolts()),
            new("season_pass_quests_completed", GetQuestsCompleted()),
            new("caps", scores?.GetMoney() ?? 0),
            new("coupons", scores?.GetPostcards() ?? 0),
            new("garage_value", GarageValueManager.Instance?.GarageValue ?? 0),
            new("zanto_time", CloudSave.GetInt("zantoTime", 0)),
        ];
    }

    /// <summary>Logs the event with the season-pass parameters.</summary>
    public void ReportAnalyticsEvent(string eventName)
    {
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (name, value) in GetSeasonPassParameters()) parameters[name] = value;
        AnalyticsWrapper.LogEvent(eventName, parameters);
    }
}
