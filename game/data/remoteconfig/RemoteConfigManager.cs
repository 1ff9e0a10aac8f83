using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using ZANTO;
using ZANTO.Backend;
using ZANTO.Online;
using ZANTO.RemoteConfigs.Overrides;
using ZANTO.Utils;

namespace RemoteConfigs;

/// <summary>
/// Fetches the remote configuration once per request and turns its application keys into the
/// typed values other features read: cloud-save switch, minimum versions, the interstitial
/// delay, the store's product list and the event modes' reward multipliers.
/// </summary>
public class RemoteConfigManager : KeptSingleton<RemoteConfigManager>
{
    const string Tag = "[RemoteConfig]";

    public EventModeOverrides? DuelModeOverrides { get; private set; }
    public EventModeOverrides? CoopModeOverrides { get; private set; }
    public EventModeOverrides? EndlessModeOverrides { get; private set; }
    public List<string> storeOffers = new();
    public string minVersionAndroid = "";
    public string minVersionIOS = "";
    public bool CloudSaveEnabled { get; private set; }

    readonly object fetchLock = new();
    TaskCompletionSource<bool>? fetchTaskCompletion;

    public event Action? onStoreConfigInitialized;

    static IRemoteConfigService Config => BackendServices.Suite.RemoteConfig;

    /// <summary>
    /// True once the configuration was fetched and its keys read, false when the fetch failed.
    /// Callers that arrive while a fetch is pending share it; there is no time-out of its own,
    /// as the service always reports the end of a fetch.
    /// </summary>
    public Task<bool> EnsureRemoteConfigIsFetchedAsync()
    {
        TaskCompletionSource<bool> pending;
        lock (fetchLock)
        {
            if (fetchTaskCompletion == null)
            {
                // Kept before starting: a service that reports at once clears the field inside the call.
                pending = fetchTaskCompletion = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
                Config.FetchCompleted += OnFetchCompleted;
                Config.FetchConfigs();
            }
            else pending = fetchTaskCompletion;
        }
        return pending.Task;
    }

    void OnFetchCompleted(ConfigRequestStatus status)
    {
        lock (fetchLock)
        {
            Config.FetchCompleted -= OnFetchCompleted;
            var pending = fetchTaskCompletion;
            fetchTaskCompletion = null;
            if (pending == null) return;
            if (status == ConfigRequestStatus.Failed)
            {
                pending.SetResult(false);
                return;
            }
            try
            {
                ReadApplicationKeys();
                pending.SetResult(true);
            }
            catch (Exception e)
            {
                pending.SetException(e);
            }
        }
    }

    void ReadApplicationKeys()
    {
        var config = Config;
        CloudSaveEnabled = config.GetBool("cloud_save_enabled", false);
        minVersionAndroid = config.GetString("min_version_android", "");
        minVersionIOS = config.GetString("min_version_ios", "");
        Ads.Instance?.SetInterstitialDelay(config.GetFloat("ads_interstitial_delay", 0f));
        storeOffers = ReadStoreOffers(config.GetJson("STORE_OFFERS", ""));
        onStoreConfigInitialized?.Invoke();
        DuelModeOverrides = new EventModeOverrides("duel_mode");
        CoopModeOverrides = new EventModeOverrides("coop_mode");
        EndlessModeOverrides = new EventModeOverrides("endless_mode");
    }

    // A value that is not a list of product ids shows no products rather than failing the start.
    static List<string> ReadStoreOffers(string json)
    {
        var offers = new List<string>();
        if (string.IsNullOrEmpty(json)) return offers;
        try
        {
            if (JsonNode.Parse(json) is JsonArray items)
            {
                foreach (var item in items)
                {
                    if (item is JsonValue v && v.TryGetValue<string>(out var id)) offers.Add(id);
                    else return Malformed();
                }
                return offers;
            }
        }
        catch (JsonException) { }
        return Malformed();
    }

    static List<string> Malformed()
    {
        Log.Warning(Tag + " STORE_OFFERS is not a list of product ids; the store offers none");
        return new List<string>();
    }
}
