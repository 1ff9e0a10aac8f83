using System.Text.Json.Nodes;
using Model;

namespace ZANTO.Backend.Local;

/// <summary>
/// The embedded answer of "Events_GetStatus": per live-event mode, an event of the length its
/// record in the events document gives (refresh days), counted in periods from 1970 (UTC), so
/// every start sees the same rollover times; an event is new for the player until its period
/// has once been reported.
/// </summary>
public static class EventsStatusFunction
{
    const string EventsDocument = "model_events";
    const double SecondsPerDay = 24 * 60 * 60;

    static readonly (string field, string record)[] modes =
    {
        ("season", "events.season.config"),
        ("duel", "events.duel.config"),
        ("coop", "events.coop.config"),
        ("car", "events.car.config"),
        ("location", "events.location.config"),
        ("endless", "events.endless.config"),
    };

    /// <param name="now">Seconds since 1970 (UTC).</param>
    /// <param name="getJson">The served configuration's JSON value of a key, with a default.</param>
    /// <param name="seen">The last period reported per mode; updated to the periods of this answer.</param>
    public static string Answer(double now, Func<string, string, string> getJson, JsonObject seen)
    {
        var document = JsonNode.Parse(getJson(EventsDocument, BuiltInDocuments.Read(EventsDocument))) as JsonObject
            ?? throw new FormatException("The events document is no JSON object");
        var records = document[EventsDocument] as JsonObject ?? document;
        var answer = new JsonObject();
        foreach (var (field, record) in modes)
        {
            double period = RefreshDays(records[record]) * SecondsPerDay;
            long counter = period > 0 ? (long)Math.Floor(now / period) : 0;
            bool firstTime = !(seen[field] is JsonValue last && last.TryGetValue<long>(out var reported) && reported == counter);
            seen[field] = counter;
            answer[field] = new JsonObject
            {
                ["secondsTillUpdate"] = period > 0 ? (counter + 1) * period - now : 0,
                ["secondsPerEvent"] = period,
                ["isFirstTime"] = firstTime,
            };
        }
        answer["epochTime"] = now;
        answer["success"] = true;
        return answer.ToJsonString();
    }

    // A mode without a readable number of days has no period: it never rolls over.
    static double RefreshDays(JsonNode? record) =>
        record is JsonObject o && o["refreshInDays"] is JsonValue v && v.TryGetValue<double>(out var days) && double.IsFinite(days) ? days : 0;
}
