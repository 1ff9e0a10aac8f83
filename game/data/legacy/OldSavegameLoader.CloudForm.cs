using Zanto.Engine.Diagnostics;

public partial class OldSavegameLoader
{
    /// <summary>The cloud keys of the save list's positions; "progress" is read when present but never written.</summary>
    public static readonly string[] CloudKeys =
    [
        "zantoTime", "sc", "hc", "donuts", "cars", "tracks", "carColors", "carUpgrades",
        "stats", "progress", "trackStats", "townVisits", "robots", "playerData", "additional",
    ];

    const int ProgressPosition = 9;
    static readonly HashSet<int> integerPositions = [0, 1, 2, 3, 12];

    /// <summary>The progress by cloud key, integers as numbers; none when it cannot be built.</summary>
    public Dictionary<string, object>? GetSaveData()
    {
        try
        {
            var list = CurrentSaveList();
            var data = new Dictionary<string, object>(StringComparer.Ordinal);
            for (int position = 0; position < CloudKeys.Length; position++)
            {
                if (position == ProgressPosition) continue;
                var text = position < list.Count ? list[position] : "";
                data[CloudKeys[position]] = integerPositions.Contains(position) ? SaveText.ParseInt(text) : text;
            }
            return data;
        }
        catch (Exception e)
        {
            Log.Warning("[OLD] The cloud copy could not be built: " + e.Message);
            return null;
        }
    }

    /// <summary>Rebuilds the save string from a downloaded cloud copy and merges it; a copy missing a key merges nothing.</summary>
    public void LoadSaveString(IReadOnlyDictionary<string, string> data)
    {
        for (int position = 0; position < CloudKeys.Length; position++)
            if (position != ProgressPosition && !data.ContainsKey(CloudKeys[position])) return;
        var additional = data["additional"];
        var list = new List<string>(CloudKeys.Length);
        for (int position = 0; position < CloudKeys.Length - 1; position++)
            list.Add(position == ProgressPosition ? data.GetValueOrDefault("progress", "") : data[CloudKeys[position]]);
        if (additional.Length > 0) list.Add(additional);
        ParseSaveGameString(string.Join("$", list));
    }
}
