using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Storage;

namespace ZANTO.Backend.Local;

/// <summary>
/// A developer's hand on the embedded season server, the optional file "season-developer.json"
/// of its folder: "skipDays" and "skipSeasons" move the season clock ahead (the next status then
/// brings a new day or a new season), "seasonId" answers with another season's id. A file that
/// does not read is ignored with a warning.
/// </summary>
public sealed class SeasonDeveloperOverride
{
    public const string FileName = "season-developer.json";

    public int skipDays, skipSeasons;
    public int? seasonId;

    /// <summary>The override in the folder; none when there is no file or it does not read.</summary>
    public static SeasonDeveloperOverride? Read(string folder, string tag)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var o = StoredJson.ParseObject(File.ReadAllText(path));
            return new SeasonDeveloperOverride
            {
                skipDays = Whole(o["skipDays"]) ?? 0,
                skipSeasons = Whole(o["skipSeasons"]) ?? 0,
                seasonId = Whole(o["seasonId"]),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            Log.Warning(tag + " " + FileName + " is ignored: " + e.Message);
            return null;
        }
    }

    /// <summary>The seconds the season clock runs ahead.</summary>
    public double Shift(SeasonSchedule schedule) => skipDays * schedule.DailySeconds + skipSeasons * schedule.SeasonSeconds;

    /// <summary>The schedule as the override answers it: another season id when one is set.</summary>
    public SeasonSchedule Apply(SeasonSchedule schedule) => seasonId is { } id ? schedule with { SeasonId = id } : schedule;

    static int? Whole(JsonNode? node) => node switch
    {
        null => null,
        JsonValue v when v.TryGetValue<int>(out int n) && n >= 0 => n,
        _ => throw new FormatException("a value is no whole number of at least 0"),
    };
}
