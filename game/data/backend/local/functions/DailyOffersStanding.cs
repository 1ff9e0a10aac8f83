using System.Text.Json.Nodes;
using Zanto.Engine.Storage;

namespace ZANTO.Backend.Local;

/// <summary>
/// The player's daily offers as the embedded backend keeps them: the offer day the last status was
/// given for, and how many rerolls were drawn on that day. A value that does not read as its type
/// makes the whole record unreadable.
/// </summary>
public sealed class DailyOffersStanding
{
    /// <summary>The offer day of the last status; -1 before the first.</summary>
    public long day = -1;

    /// <summary>The rerolls drawn on that day; each one is a new set of offers.</summary>
    public int rerolls;

    public string ToJson() => new JsonObject { ["day"] = day, ["rerolls"] = rerolls }.ToJsonString();

    /// <summary>Reads a stored standing; throws <see cref="FormatException"/> (or a JSON error) on anything that is not one.</summary>
    public static DailyOffersStanding Parse(string text)
    {
        var o = StoredJson.ParseObject(text);
        return new DailyOffersStanding
        {
            day = o["day"] is JsonValue d && d.TryGetValue<long>(out var day) && day >= -1 ? day : throw new FormatException("day"),
            rerolls = o["rerolls"] is JsonValue r && r.TryGetValue<int>(out var rerolls) && rerolls >= 0 ? rerolls : throw new FormatException("rerolls"),
        };
    }
}
