using Zanto.Engine.Loop;
using Zanto.Metagame;
using ZANTO.Backend;
using ZANTO.Online;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.KeyStore;

public partial class CloudSave
{
    const string BackendTag = "[BackendServices]";
    const string Separator = "------------------------------";
    public const string SavingEnabledKey = "cloud_save_saving_enabled";
    public const string LoadingEnabledKey = "cloud_save_loading_enabled";
    const string AdditionalDataKey = "additionalData";

    /// <summary>
    /// The loading sequence has finished. Until then a focus loss uploads nothing: the cards and
    /// the other progress may not be loaded yet, and a partial copy would replace the good one.
    /// </summary>
    public bool loadingFinished;

    /// <summary>Reads the two cloud-save switches from the remote configuration; offline both are off.</summary>
    public Task Init()
    {
        if (!MetaFlow.IsOnline)
        {
            savingEnabled = false;
            loadingEnabled = false;
            return Task.CompletedTask;
        }
        try
        {
            var config = BackendServices.Suite.RemoteConfig;
            savingEnabled = config.GetBool(SavingEnabledKey, false);
            loadingEnabled = config.GetBool(LoadingEnabledKey, false);
            return Task.CompletedTask;
        }
        catch (Exception e) { return Task.FromException(e); }
    }

    /// <summary>Called by the loading sequence as it begins; until it ends a focus loss saves nothing.</summary>
    public void MarkLoadingStarted() => loadingFinished = false;

    /// <summary>Called by the loading sequence at its end, before home opens; from then on a focus loss saves.</summary>
    public void MarkLoadingFinished() => loadingFinished = true;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!ReferenceEquals(Instance, this)) return;
        if (hasFocus) OnResumeGame().Forget(BackendTag);
        else OnLeaveGame().Forget(BackendTag);
    }

    static bool SuiteReady => BackendServices.Suite.State == BackendState.Initialized;

    /// <summary>Uploads the progress and, when switched on, the key file's entries.</summary>
    public async Task OnLeaveGame()
    {
        if (!savingEnabled || !loadingFinished || !SuiteReady) return;
        Log.Info(BackendTag + " Saving progress to the cloud");
        if (GamesService.Instance == null)
        {
            Log.Info(BackendTag + " Save attempted before the games service was ready");
            return;
        }
        var data = OldSavegameLoader.Instance?.GetSaveData();
        if (data == null) return;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        Log.Info(Separator);
        foreach (var (key, value) in data)
        {
            texts[key] = LocalSave.TextForm(value);
            Log.Info(key + ": " + texts[key]);
        }
        Log.Info(Separator);
        if (!await SaveToCloud(texts)) return;
        var player = BackendServices.Suite.Authentication.PlayerId;
        Log.Info(BackendTag + " " + player + ": core data saved");
        if (saveAdditionalData)
        {
            if (!await SaveToCloud(new Dictionary<string, string> { [AdditionalDataKey] = localSave.GetSaveString() })) return;
            Log.Info(BackendTag + " " + player + ": additional data saved");
        }
        Log.Info(BackendTag + " Saving finished");
    }

    /// <summary>Downloads the progress and merges it; when switched on, also merges the key file's entries.</summary>
    public async Task OnResumeGame()
    {
        if (!loadingEnabled || !SuiteReady) return;
        Log.Info(BackendTag + " Loading progress from the cloud");
        var data = await ReadFromCloud(OldSavegameLoader.CloudKeys);
        if (data != null) OldSavegameLoader.Instance?.LoadSaveString(data);
        if (loadAdditionalData && await ReadFromCloud([AdditionalDataKey]) is { } extra
            && extra.TryGetValue(AdditionalDataKey, out var entries))
            localSave.LoadSaveString(entries);
        Log.Info(BackendTag + " Loading finished");
    }

    /// <summary>The cloud's "stats" and "cars" values, or (none, none) offline and when either is missing.</summary>
    public async Task<(string? stats, string? cars)> GetStatsSavedValue()
    {
        if (!MetaFlow.IsOnline) return (null, null);
        await Frames.WaitUntil(() => SuiteReady);
        var data = await ReadFromCloud(["stats", "cars"]);
        if (data == null) return (null, null);
        Log.Info(Separator);
        foreach (var (key, value) in data) Log.Info(key + ": " + value);
        Log.Info(Separator);
        return data.TryGetValue("stats", out var stats) && data.TryGetValue("cars", out var cars) ? (stats, cars) : (null, null);
    }

    /// <summary>Stores the keys in the cloud; false, after an error line, when the cloud save refused.</summary>
    async Task<bool> SaveToCloud(IReadOnlyDictionary<string, string> values)
    {
        try
        {
            await BackendServices.Suite.CloudSave.SaveAsync(values);
            return true;
        }
        catch (BackendException e)
        {
            Log.Error(BackendTag + " " + e.Message);
            return false;
        }
    }

    /// <summary>The cloud's values of the keys it holds; none, after an error line, when the cloud save refused.</summary>
    async Task<Dictionary<string, string>?> ReadFromCloud(IReadOnlyCollection<string> keys)
    {
        try { return await BackendServices.Suite.CloudSave.LoadAsync(keys); }
        catch (BackendException e)
        {
            Log.Error(BackendTag + " " + e.Message);
            return null;
        }
    }
}
