using System.Text.Json.Nodes;
using Zanto.Engine.Storage;

namespace ZANTO.Backend.Local;

/// <summary>
/// The player's daily-gift event as the embedded backend keeps it: when the event began, how many
/// gifts were claimed, and on which day of the event the last one was. A value that does not read
/// as its type makes the whole record unreadable.
/// </summary>
public sealed class DailyGiftsStanding
{
    public double start;
    public int claimed;

    /// <summary>The day of the event (from 0) of the last claim; -1 before the first.</summary>
    public long lastClaimDay = -1;

    public static DailyGiftsStanding Begin(double now) => new() { start = now };

    public string ToJson() => new JsonObject { ["start"] = start, ["claimed"] = claimed, ["lastClaimDay"] = lastClaimDay }.ToJsonString();

    /// <summary>Reads a stored standing; throws <see cref="FormatException"/> (or a JSON error) on anything that is not one.</summary>
    public static DailyGiftsStanding Parse(string text)
    {
        var o = StoredJson.ParseObject(text);
        var standing = new DailyGiftsStanding
        {
            start = o["start"] is JsonValue s && s.TryGetValue<double>(out var start) && double.IsFinite(start) ? start : throw new FormatException("start"),
            claimed = o["claimed"] is JsonValue c && c.TryGetValue<int>(out var claimed) && claimed >= 0 ? claimed : throw new FormatException("claimed"),
            lastClaimDay = o["lastClaimDay"] is JsonValue d && d.TryGetValue<long>(out var day) && day >= -1 ? day : throw new FormatException("lastClaimDay"),
        };
        return standing;
    }
}
