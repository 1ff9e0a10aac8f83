using System.Text.Json.Nodes;

namespace ZANTO.Backend.Local;

/// <summary>
/// The embedded answer of "Timers_GetStatus": the seven shared offer timers, each a period of
/// fixed length counted from 1970 (UTC), so every start sees the same turnover times.
/// </summary>
public static class TimersStatusFunction
{
    static readonly (string name, double interval)[] timers =
    {
        ("min30", 30 * 60),
        ("hour1", 60 * 60),
        ("hour12", 12 * 60 * 60),
        ("hour24", 24 * 60 * 60),
        ("day3", 3 * 24 * 60 * 60),
        ("day7", 7 * 24 * 60 * 60),
        ("day14", 14 * 24 * 60 * 60),
    };

    /// <summary>For each timer at <paramref name="now"/> (seconds since 1970): the periods passed, the period's length and the seconds left in it.</summary>
    public static string Answer(double now)
    {
        var answer = new JsonObject();
        foreach (var (name, interval) in timers)
        {
            double periods = Math.Floor(now / interval);
            answer[name] = new JsonObject
            {
                ["counter"] = periods,
                ["interval"] = interval,
                ["seconds"] = interval - (now - periods * interval),
            };
        }
        return answer.ToJsonString();
    }
}
