public partial class GamesService
{
    const string TownKey = "townsVisited_";

    // The stored keys of the tracks, made once: a town passed beyond the best writes its count without building a key.
    static readonly string[] townKeys = Enumerable.Range(0, TrackCount).Select(i => TownKey + i).ToArray();

    /// <summary>Per track index, the number of towns reached there (the best town level plus 1); 0 where none.</summary>
    public static readonly int[] townsVisited = new int[TrackCount];

    public static void LoadLocalTowns()
    {
        for (int i = 0; i < TrackCount; i++) townsVisited[i] = CloudSave.GetInt(townKeys[i], 0);
    }

    /// <summary>Stores a track's count of towns; the caller passes a new best only.</summary>
    public static void TownVisitAdd(int index, int count)
    {
        if (index < 0 || index >= TrackCount) return;
        townsVisited[index] = count;
        CloudSave.SetInt(townKeys[index], count, false);
    }

    /// <summary>The 14 counts joined with ";".</summary>
    public virtual string TownVisitGet() => string.Join(';', townsVisited);

    /// <summary>Sets every count to 0 in memory, leaving the stored ones, and returns them joined with ";".</summary>
    public virtual string TownVisitReset()
    {
        Array.Clear(townsVisited);
        return TownVisitGet();
    }

    /// <summary>Merges a ";"-separated list of counts from a legacy save, keeping the larger per track, and the fifth-town and visit achievements with them.</summary>
    public virtual void TownVisitSet(string text)
    {
        var parts = text.Split(';');
        int used = Math.Min(parts.Length, TrackCount);
        for (int i = 0; i < used; i++)
        {
            if (int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var count))
                townsVisited[i] = Math.Max(townsVisited[i], count);
            CloudSave.SetInt(townKeys[i], townsVisited[i], false);
        }
        for (int i = 0; i < used; i++)
        {
            Entry(GamesServiceIds.TownAchievements[i]).value = townsVisited[i];
            if (i == 0 && townsVisited[0] > 5)
            {
                var nowhere = Entry(GamesServiceIds.achievement_road_to_nowhere);
                nowhere.status = true;
                nowhere.value = 1;
            }
        }
        FirstTownCheck();
    }

    /// <summary>Marks the visit achievement of every track with a town reached done, its value the track's count (1 for the first track).</summary>
    public static void FirstTownCheck()
    {
        for (int i = 0; i < TrackCount; i++)
        {
            if (townsVisited[i] < 1 || GamesServiceIds.TrackVisitAchievements[i] is not { } visit) continue;
            var entry = Entry(visit);
            entry.status = true;
            entry.value = i == 0 ? 1 : townsVisited[i];
        }
    }
}
