using ZANTO.SeasonPass;

namespace ZANTO.Online;

// The season-pass record of the database: the player's season status under the season's path,
// its bolts and reward claims, and the archive of an ended season's claims in the player's data.
// Season writes are refused while not signed in or while the season data is not this build's.
public partial class CloudDbManager
{
    public const string SeasonPath = "seasonData/season202301/";

    /// <summary>Writes done at once, by their full path in the database.</summary>
    public readonly Dictionary<string, object> writes = new(StringComparer.Ordinal);

    public bool cloudDbSigned => IsSignedIn;

    bool SeasonWritable => IsSignedIn && (SeasonPassManager.Instance?.CorrectSeasonPassData ?? false);

    string SeasonEntry => SeasonPath + GetCloudDbPlayerId();

    /// <summary>Replaces the player's season record with the status.</summary>
    public virtual void SaveSeasonPass(SeasonPassResult status)
    {
        if (SeasonWritable) writes[SeasonEntry] = status;
    }

    public virtual void SaveBolts(int bolts)
    {
        if (SeasonWritable) writes[SeasonEntry + "/seasonStatus/boltsAmount"] = bolts;
    }

    /// <summary>Writes the claim state of the reward at the level index on its track.</summary>
    public virtual void SaveReward(int index, int state, bool premium)
    {
        if (SeasonWritable) writes[SeasonEntry + "/seasonStatus/rewardsStatus/" + (premium ? "premiumClaimStatus/" : "freeClaimStatus/") + index] = state;
    }

    /// <summary>Archives an ended season's claim states in the player's data, both tracks in one update.</summary>
    public virtual void SaveFirstSeasonReward(int[] free, int[] premium)
    {
        if (!IsSignedIn) return;
        string path = "users/" + GetCloudDbPlayerId() + "/seasonStatus/rewardsStatus/";
        writes[path + "freeClaimStatus"] = free;
        writes[path + "premiumClaimStatus"] = premium;
    }

    /// <summary>
    /// Takes the season record read after sign-in: a record with a status hands its bolts to the
    /// season pass; without one the held status is written.
    /// </summary>
    public void SeasonRecordRead(SeasonPassResult? record)
    {
        var pass = SeasonPassManager.Instance;
        if (pass == null) return;
        if (record is { success: true } held) pass.CloudDbLoadedBolts(held.seasonStatus.boltsAmount);
        else SaveSeasonPass(pass.status);
    }
}
