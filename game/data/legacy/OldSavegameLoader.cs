using System.Globalization;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO;
using ZANTO.Backend;
using ZANTO.Garage;
using ZANTO.Online;
using Log = Zanto.Engine.Diagnostics.Log;
using ZANTO.Utils;

/// <summary>
/// The legacy save string of earlier versions: the time-played counter that orders copies of
/// the progress, the "$"-separated form in which the cloud copy travels and is merged, and the
/// one-time migration of the old saved game.
/// </summary>
public partial class OldSavegameLoader : SingletonBehaviour<OldSavegameLoader>
{
    public const string TimePlayedKey = "zantoTime";
    public const string MenuScene = "main_menu";
    const int CoreFieldCount = 14;


    public string mSavedGameFilename = "zanto_main_savegame";

    /// <summary>The name of the saved game while one is open.</summary>
    public string? mCurrentSavedGame;

    public string mSavedGameFileContent = "";
    /// <summary>The time played that the open saved game carries; each write adds an hour to it.</summary>
    public TimeSpan mSavedGamePlayedTime;
    public string saveGameString = "";
    public bool savingGame;
    public int timePlayed;

    /// <summary>Fields [19] and later of the last parsed string, written back unchanged.</summary>
    public string additionalLoadedText = "";

    static ISavedGames SavedGames => BackendServices.Suite.SavedGames;

    // It shares the games service's object, so a second copy takes only itself away.
    protected override InstancePolicy Policy => InstancePolicy.FirstWinsRemovingComponent;

    // Every start, the developer boot and a location started on its own included, counts on
    // from the stored counter before a run can add to it.
    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) Init();
    }

    public void Init() => timePlayed = CloudSave.GetInt(TimePlayedKey, 0);

    public int TimePlayed => timePlayed;

    /// <summary>Adds run seconds or a save point to the counter that orders copies of the progress.</summary>
    public void AddTimePlayed(int n)
    {
        // At the largest value the counter stays there instead of wrapping to a negative one.
        timePlayed = (int)Math.Clamp((long)timePlayed + n, 0, int.MaxValue);
        CloudSave.SetInt(TimePlayedKey, timePlayed, false);
    }

    /// <summary>Does nothing: the legacy saved game is written only by the merge and the progress reset.</summary>
    public void SaveGameNow() { }

    /// <summary>Opens and reads the legacy saved game after a sign-in.</summary>
    public async Task CheckSavedGame()
    {
        string? content;
        try { content = await SavedGames.ReadAsync(mSavedGameFilename); }
        catch (Exception e)
        {
            Log.Warning("[OLD] The saved game could not be opened: " + e.Message);
            content = null;
        }
        var games = GamesService.Instance;
        if (content == null)
        {
            if (games != null) games.oldSavegameExists = false;
            return;
        }
        mCurrentSavedGame = mSavedGameFilename;
        mSavedGameFileContent = saveGameString = content;
        try { mSavedGamePlayedTime = await SavedGames.ReadPlayedTimeAsync(mSavedGameFilename); }
        catch (Exception e)
        {
            Log.Warning("[OLD] The saved game's time played could not be read: " + e.Message);
            mSavedGamePlayedTime = TimeSpan.Zero;
        }
        if (games != null) games.oldSavegameExists = content.Length > 0;
    }

    public async Task DeleteOldSavegame()
    {
        var games = GamesService.Instance;
        if (games == null || !games.oldSavegameExists || mCurrentSavedGame == null) return;
        Log.Info("[OLD] Delete old savegame");
        games.oldSavegameExists = false;
        await SavedGames.DeleteAsync(mCurrentSavedGame);
    }

    /// <summary>Writes a save string to the open saved game; nothing when none is open or the player is signed out.</summary>
    public async Task WriteSavedGame(string text)
    {
        try
        {
            if (!SavedGames.IsAuthenticated || mCurrentSavedGame == null) return;
            mSavedGameFileContent = text;
            var played = mSavedGamePlayedTime + TimeSpan.FromHours(1);
            await SavedGames.WriteAsync(mCurrentSavedGame, text, "Saved at " + DateTime.Now.ToString(CultureInfo.InvariantCulture), played);
            mSavedGamePlayedTime = played;
        }
        catch (Exception e) { Log.Warning("[OLD] The saved game could not be written: " + e.Message); }
        finally { savingGame = false; }
    }

    /// <summary>
    /// Merges a save string into the progress. The time-played counter decides which side is
    /// newer: an equal or larger one takes over the balances, a smaller one only raises what
    /// merges by maximum, and the newer local progress is written back. The whole string is
    /// read before anything is applied: a field or list entry that is no count (not a number,
    /// or negative) is skipped with a warning and costs only itself.
    /// </summary>
    public void ParseSaveGameString(string text)
    {
        var fields = text.Split('$');
        if (fields.Length < 8) return;
        var scores = ScoresManager.Instance ?? throw new InvalidOperationException("The save string needs the scores manager");
        int counter = Field(fields, 0, out var c) ? c : 0;
        bool hasMoney = Field(fields, 1, out var money);
        bool hasPosts = Field(fields, 2, out var posts);
        bool hasDonuts = Field(fields, 3, out var donuts);
        SkipBadListEntries(fields);
        if (counter < timePlayed)
        {
            // The local cards are newer than the copy's: loading its cards would put older card states back.
            Merge(fields, loadCards: false);
            ReadProfileAndAdditional(fields);
            CloudSave.SetInt(TimePlayedKey, timePlayed, false);
            if (BuildSaveString() is { } current) WriteSavedGame(current).Forget("[OLD]");
            return;
        }
        timePlayed = counter;
        CloudSave.SetInt(TimePlayedKey, timePlayed, false);
        if (hasMoney && money != scores.currentMoney) scores.AddMoney(money - scores.currentMoney, Vector3.Zero);
        if (hasPosts && posts != scores.currentPostcards) scores.AddPostcards(posts - scores.currentPostcards, Vector3.Zero);
        if (hasDonuts && donuts > scores.currentDonuts) scores.AddDonuts(donuts - scores.currentDonuts);
        Merge(fields, loadCards: true);
        ReadProfileAndAdditional(fields);
    }

    // The statistics, track statistics and town levels: ";" lists of counts, merged by maximum.
    static readonly int[] countListFields = [8, 9, 10, 11, 12, 14, 15, 16];
    const int CarPointsField = 10;

    // A bad entry becomes 0, which the merge by maximum leaves as the current value.
    static void SkipBadListEntries(string[] fields)
    {
        foreach (var index in countListFields)
        {
            if (index >= fields.Length || fields[index].Length == 0) continue;
            var entries = fields[index].Split(';');
            bool skipped = false;
            for (int k = 0; k < entries.Length; k++)
            {
                bool count = long.TryParse(entries[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
                    && value >= 0 && (index == CarPointsField || value <= int.MaxValue);
                if (count) continue;
                Log.Warning("[OLD] Skipped entry " + k + " of field [" + index + "], which is not a count: " + entries[k]);
                entries[k] = "0";
                skipped = true;
            }
            if (skipped) fields[index] = string.Join(";", entries);
        }
    }

    void Merge(string[] fields, bool loadCards)
    {
        var scores = ScoresManager.Instance!;
        if (CardManager.Instance is { } cards)
        {
            if (loadCards) cards.LoadCardsData(fields[4]).Forget("[OLD]");
            cards.CheckOldUpgradesData(fields[7]);
        }
        if (fields.Length == 8) scores.StatsSaveParse("0", "0", "0", "0", "0");
        else if (fields.Length >= 13) scores.StatsSaveParse(fields[8], fields[9], fields[10], fields[11], fields[12]);
        if (fields.Length >= 16) scores.TrackStatsSaveParse(fields[14], fields[15]);
        else scores.TrackStatsSaveParse("0", "0");
        GamesService.Instance?.TownVisitSet(fields.Length >= 17 ? fields[16] : "0");
        if (fields.Length >= 18 && Field(fields, 17, out var robots) && robots > scores.currentRobots)
            scores.AddRobots(robots - scores.currentRobots);
    }

    void ReadProfileAndAdditional(string[] fields)
    {
        if (fields.Length >= 19) PlayerManager.Instance?.LoadDataFromString(fields[18]);
        if (fields.Length >= 20) additionalLoadedText = string.Join("$", fields, 19, fields.Length - 19);
    }

    /// <summary>A count field; one that is no number, or a negative one, is skipped with a warning.</summary>
    static bool Field(string[] fields, int index, out int value)
    {
        if (!SaveText.TryParseInt(fields[index], out value))
        {
            Log.Warning("[OLD] Skipped field [" + index + "], which is not a number: " + fields[index]);
            return false;
        }
        if (value >= 0) return true;
        Log.Warning("[OLD] Skipped field [" + index + "], which is negative");
        return false;
    }

    /// <summary>The progress as the list of save-string texts: 14, or 15 with additional fields.</summary>
    List<string> SaveList(string cardsText, string statsText, string trackStatsText, string townsText)
    {
        var scores = ScoresManager.Instance ?? throw new InvalidOperationException("The save string needs the scores manager");
        var list = new List<string>(CoreFieldCount + 1)
        {
            SaveText.Text(timePlayed), SaveText.Text(scores.currentMoney), SaveText.Text(scores.currentPostcards),
            SaveText.Text(scores.currentDonuts), cardsText, "", "", CardManager.Instance?.oldUpgrades ?? "",
            statsText, "", trackStatsText, townsText, SaveText.Text(scores.currentRobots),
            PlayerManager.Instance?.GetPlayerData() ?? "",
        };
        if (additionalLoadedText.Length > 0) list.Add(additionalLoadedText);
        return list;
    }

    List<string> CurrentSaveList()
    {
        var scores = ScoresManager.Instance ?? throw new InvalidOperationException("The save string needs the scores manager");
        return SaveList(CardManager.Instance?.GetSaveCardsData() ?? "", scores.StatsSaveGet(), scores.TrackStatsSaveGet(),
            GamesService.Instance?.TownVisitGet() ?? "");
    }

    string? BuildSaveString()
    {
        try { return string.Join("$", CurrentSaveList()); }
        catch (Exception e)
        {
            Log.Warning("[OLD] The save string could not be built: " + e.Message);
            return null;
        }
    }

    /// <summary>Resets the whole progress, writes the fresh save string and reopens the menu.</summary>
    public async Task ResetProgress()
    {
        if (savingGame) return;
        savingGame = true;
        AddTimePlayed(1);
        var scores = ScoresManager.Instance!;
        scores.ResetMoney();
        scores.ResetPostcards();
        scores.ResetDonuts();
        scores.ResetRobots();
        var list = SaveList(CardManager.Instance?.ResetCards() ?? "", scores.StatsReset(), scores.TrackStatsReset(),
            GamesService.Instance?.TownVisitReset() ?? "");
        await WriteSavedGame(string.Join("$", list));
        SceneManager.LoadScene(MenuScene);
    }
}
