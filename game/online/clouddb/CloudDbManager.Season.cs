using System.Text.Json;
using System.Text.Json.Nodes;
using ZANTO.SeasonPass;

namespace ZANTO.Online;

// The season pass's record in the database: the player's season status under the season's path,
// its bolts and reward claims, and the archive of an ended season's claims in the player's data.
// Season writes wait for the sign-in and for season data of this build.
public partial class CloudDbManager
{
    public const string seasonDataAddress = "seasonData/season202301";

    static readonly JsonSerializerOptions seasonOptions = new() { IncludeFields = true };

    /// <summary>
    /// Builds the season record's writer and the currencies record's reader by coding sample
    /// records that are dropped, so a first start's first season write does not build them on the
    /// main loop. Touches nothing the game keeps; safe on a worker.
    /// </summary>
    public static void PrepareRecordCoders()
    {
        var sample = JsonSerializer.Deserialize<SeasonPassResult>(global::Zanto.Metagame.JsonSample.For(typeof(SeasonPassResult)), seasonOptions);
        JsonSerializer.Serialize(sample, seasonOptions);
        JsonSerializer.Deserialize<LoadedCurrencyData>(global::Zanto.Metagame.JsonSample.For(typeof(LoadedCurrencyData)), currencyOptions);
    }

    bool SeasonWritable => CanSave && (SeasonPassManager.Instance?.CorrectSeasonPassData ?? false);

    string SeasonEntry => seasonDataAddress + "/" + cloudDbUserId;

    /// <summary>Replaces the player's season record with the status.</summary>
    public virtual void SaveSeasonPass(SeasonPassResult status)
    {
        if (SeasonWritable) Write(dbReference!.SetRawJsonValueAsync(SeasonEntry, JsonSerializer.Serialize(status, seasonOptions)));
    }

    public virtual void SaveBolts(int bolts)
    {
        if (SeasonWritable) Write(dbReference!.SetValueAsync(SeasonEntry + "/seasonStatus/boltsAmount", bolts));
    }

    /// <summary>Writes the claim state of the reward at the level index on its track.</summary>
    public virtual void SaveReward(int index, int state, bool premium)
    {
        if (SeasonWritable)
            Write(dbReference!.SetValueAsync(SeasonEntry + "/seasonStatus/rewardsStatus/" + (premium ? "premiumClaimStatus/" : "freeClaimStatus/") + index, state));
    }

    /// <summary>Archives an ended season's claim states in the player's data, both tracks in one update.</summary>
    public virtual void SaveFirstSeasonReward(int[] free, int[] premium)
    {
        if (!CanSave) return;
        Write(dbReference!.UpdateChildrenAsync(UserPath + "/seasonStatus/rewardsStatus/", new Dictionary<string, JsonNode?>
        {
            ["freeClaimStatus"] = JsonSerializer.SerializeToNode(free),
            ["premiumClaimStatus"] = JsonSerializer.SerializeToNode(premium),
        }));
    }

    /// <summary>Writes the season pass's current record, with valid season data: a part of the leave-save.</summary>
    public void SaveSeasonPassImmediate()
    {
        if (!CanSave) return;
        if (SeasonPassManager.Instance is { } pass) SaveSeasonPass(pass.status);
    }
}
