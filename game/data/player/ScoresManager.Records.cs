using Zanto.Engine.Scenes;
using ZANTO.Car.Creator;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Quests;
using ZANTO.SeasonPass;
public partial class ScoresManager
{
    // --- records ------------------------------------------------------------------------------

    /// <summary>Stores the end-of-run records and reports the run; true for a new best score of the track.</summary>
    public bool SaveScore(int score, string carName, string trackName, float runTime)
    {
        int trackBest = CloudSave.GetInt(ScoreName + trackName, 0);
        int trackCarBest = CloudSave.GetInt(ScoreName + trackName + carName, 0);
        int track = TrackIndex(trackName);
        var parameters = new Dictionary<string, object>
        {
            ["points"] = score,
            ["difficulty"] = CarMovement.Instance?.roadDiff ?? 0,
            ["time"] = SaveText.Round(runTime),
            ["car"] = carName,
        };
        if (isZenMode)
        {
            AnalyticsWrapper.LogEvent(trackName + "_zen", parameters);
            return false;
        }
        bool newRecord = false;
        if (score > trackBest)
        {
            CloudSave.SetInt(ScoreName + trackName, score, false);
            if (track >= 0) recordValues[track] = score;
            newRecord = true;
        }
        if (score > trackCarBest) CloudSave.SetInt(ScoreName + trackName + carName, score, false);
        GamesService.Instance?.SaveScore(score, track);
        AnalyticsWrapper.LogEvent(trackName, parameters);
        return newRecord;
    }

    public int GetRecord(string trackName) => CloudSave.GetInt(ScoreName + trackName, 0);

    public int GetRecord(int track) => GetRecord(TrackNames[track]);

    public int GetTrackPosts(int track) => CloudSave.GetInt(PostsName + TrackNames[track], 0);

    /// <summary>Whether the score beats half the track's best score.</summary>
    public bool HalfRecord(int score, string trackName) => 2L * score > GetRecord(trackName);

    /// <summary>Raises a track's best score to the one its leaderboard holds.</summary>
    public void GamesServiceLoadedRecords(int track, int score)
    {
        if (GetRecord(TrackNames[track]) >= score) return;
        CloudSave.SetInt(ScoreName + TrackNames[track], score, false);
        recordValues[track] = score;
    }

    // --- statistics ---------------------------------------------------------------------------

    /// <summary>Adds a finished run to the car's and the track's totals and reports its metres to the quests.</summary>
    public void SaveStats(float distance, float points, int carId)
    {
        // The locations follow the boot scene in the build list, in track order.
        int track = SceneManager.GetActiveScene().buildIndex - 1;
        if (track < 0 || track >= TrackCount) return;
        int tenths = SaveText.Round(distance * 10f);
        int metres = SaveText.Round(distance * 1000f);

        var seasonPass = SeasonPassManager.Instance;
        seasonPass?.NotifyQuestProgress(metres, QuestManager.ZANTO, false);
        if (CarTypeQuest(CardManager.Instance?.equippedCardSetup?.carSetup.type) is { } typeQuest)
            seasonPass?.NotifyQuestProgress(metres, typeQuest, false);

        totalCarDistance[carId] += tenths;
        totalCarZantos[carId] += 1;
        totalCarPoints[carId] += (long)Math.Round(points, MidpointRounding.ToEven);
        CloudDbManager.Instance?.SaveStats(carId, [totalCarDistance[carId] / 10f, totalCarZantos[carId]]);
        totalTrackDistance[track] += tenths;
        totalTrackZantos[track] += 1;
        StoreCar(carId);
        StoreTrack(track);
    }

    static string? CarTypeQuest(CarType? type) => type switch
    {
        CarType.MINI => QuestManager.PLAY_CAR_MINI,
        CarType.BASIC => QuestManager.PLAY_CAR_BASIC,
        CarType.MUDDY => QuestManager.PLAY_CAR_MUDDY,
        CarType.VANS => QuestManager.PLAY_CAR_VANS,
        CarType.SPECIAL => QuestManager.PLAY_CAR_SPECIAL,
        CarType.SPEEDY => QuestManager.PLAY_CAR_SPEEDY,
        _ => null,
    };

    public float GetCarTotalDistance(int car) => totalCarDistance[car] / 10f;
    public int GetCarTotalZantos(int car) => totalCarZantos[car];
    public long GetCarTotalPoints(int car) => totalCarPoints[car];
    public int GetTrackTotalZantos(int track) => totalTrackZantos[track];
    public float GetTrackTotalDistance(int track) => totalTrackDistance[track] / 10f;

    public int GetTotalZantos()
    {
        int sum = 0;
        foreach (var runs in totalTrackZantos) sum += runs;
        return sum;
    }

    public float GetTotalDistance()
    {
        int tenths = 0;
        foreach (var distance in totalTrackDistance) tenths += distance;
        return tenths / 10f;
    }

    /// <summary>Raises the car's total distance (tenths of a kilometre) to a migrated value.</summary>
    public int SetCarDistance(int car, int value)
    {
        totalCarDistance[car] = Math.Max(totalCarDistance[car], value);
        CloudSave.SetInt(CarDistanceKey(car), totalCarDistance[car], false);
        return totalCarDistance[car];
    }

    /// <summary>Raises the car's number of runs to a migrated value.</summary>
    public int SetCarZantos(int car, int value)
    {
        totalCarZantos[car] = Math.Max(totalCarZantos[car], value);
        CloudSave.SetInt(CarZantosKey(car), totalCarZantos[car], false);
        return totalCarZantos[car];
    }

    void StoreCar(int car)
    {
        CloudSave.SetInt(CarDistanceKey(car), totalCarDistance[car], false);
        CloudSave.SetInt(CarZantosKey(car), totalCarZantos[car], false);
        CloudSave.SetString(CarPointsKey(car), totalCarPoints[car].ToString(System.Globalization.CultureInfo.InvariantCulture), false);
    }

    void StoreTrack(int track)
    {
        CloudSave.SetInt(TrackDistanceKey(track), totalTrackDistance[track], false);
        CloudSave.SetInt(TrackZantosKey(track), totalTrackZantos[track], false);
    }

    void StoreTrackRecords(int track)
    {
        CloudSave.SetInt(ScoreName + TrackNames[track], recordValues[track], false);
        CloudSave.SetInt(PostsName + TrackNames[track], postsValues[track], false);
    }

    /// <summary>Car distances, runs and points, then track distances and runs: five ";" lists joined with "$".</summary>
    public string StatsSaveGet() => string.Join("$", SaveText.Join(totalCarDistance), SaveText.Join(totalCarZantos),
        SaveText.Join(totalCarPoints), SaveText.Join(totalTrackDistance), SaveText.Join(totalTrackZantos));

    /// <summary>Best scores and collected postcards per track: two ";" lists joined with "$".</summary>
    public string TrackStatsSaveGet() => SaveText.Join(recordValues) + "$" + SaveText.Join(postsValues);

    /// <summary>
    /// Merges the five statistics lists by maximum and stores them; a list longer than its
    /// counters is ignored, an entry that is no number fails with a format error.
    /// </summary>
    public void StatsSaveParse(string carDistances, string carRuns, string carPoints, string trackDistances, string trackRuns)
    {
        try
        {
            MergeMax(carDistances, totalCarDistance);
            MergeMax(carRuns, totalCarZantos);
            MergeMax(carPoints, totalCarPoints);
            MergeMax(trackDistances, totalTrackDistance);
            MergeMax(trackRuns, totalTrackZantos);
        }
        finally
        {
            for (int car = 0; car < cardsCount; car++) StoreCar(car);
            for (int track = 0; track < TrackCount; track++) StoreTrack(track);
        }
    }

    /// <summary>Merges best scores and collected postcards per track by maximum and stores them.</summary>
    public void TrackStatsSaveParse(string bestScores, string posts)
    {
        try
        {
            MergeMax(bestScores, recordValues);
            MergeMax(posts, postsValues);
        }
        finally
        {
            for (int track = 0; track < TrackCount; track++) StoreTrackRecords(track);
        }
    }

    // An empty text is an empty list: the stats text of a game without cars has empty car lists.
    static string[]? Entries(string list, int capacity)
    {
        if (list.Length == 0) return null;
        var entries = list.Split(';');
        return entries.Length > capacity ? null : entries;
    }

    static void MergeMax(string list, int[] values)
    {
        if (Entries(list, values.Length) is not { } entries) return;
        for (int i = 0; i < entries.Length; i++) values[i] = Math.Max(values[i], SaveText.ParseInt(entries[i]));
    }

    static void MergeMax(string list, long[] values)
    {
        if (Entries(list, values.Length) is not { } entries) return;
        for (int i = 0; i < entries.Length; i++) values[i] = Math.Max(values[i], SaveText.ParseLong(entries[i]));
    }

    /// <summary>Zeroes every car's and track's statistics, stores them and returns the stats text.</summary>
    public string StatsReset()
    {
        Array.Clear(totalCarDistance);
        Array.Clear(totalCarZantos);
        Array.Clear(totalCarPoints);
        Array.Clear(totalTrackDistance);
        Array.Clear(totalTrackZantos);
        for (int car = 0; car < cardsCount; car++) StoreCar(car);
        for (int track = 0; track < TrackCount; track++) StoreTrack(track);
        return StatsSaveGet();
    }

    /// <summary>Keeps the best scores, zeroes the collected postcards, stores both and returns the track-stats text.</summary>
    public string TrackStatsReset()
    {
        Array.Clear(postsValues);
        for (int track = 0; track < TrackCount; track++) StoreTrackRecords(track);
        return TrackStatsSaveGet();
    }
}
