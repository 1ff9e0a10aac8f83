using System.Text.Json;
using System.Text.Json.Nodes;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Storage;

namespace ZANTO.Config;

/// <summary>
/// The values this build leaves to its installation (which backend to use, and where it is),
/// with built-in defaults that an optional settings.json in the user's configuration folder
/// overrides key by key. Values are never logged: some are addresses and tokens.
/// </summary>
public sealed class GameSettings
{
    const string Tag = "[GameSettings]";

    /// <summary>Value of <see cref="backend"/> that runs every outside service offline.</summary>
    public const string OfflineBackend = "offline";

    /// <summary>Value of <see cref="backend"/> that runs the backend from a local folder: the default.</summary>
    public const string LocalBackend = "local";

    static GameSettings? current;
    static string? pathOverride;

    static GameSettings() => Engine.OnReset(() => { current = null; pathOverride = null; });

    /// <summary>"local" (the default) or "offline".</summary>
    public string backend = LocalBackend;

    /// <summary>Folder of the local backend; empty means "local-backend" in the data folder, a relative one is beside the settings file.</summary>
    public string localBackendFolder = "";

    /// <summary>The product's web site; the privacy-policy page is its "/privacy-policy".</summary>
    public string siteUrl = "https://zanto.example";

    /// <summary>A privacy-policy page of its own; empty means the site's "/privacy-policy".</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The hashtag a shared score picture's message carries after the game's own ones.</summary>
    public string shareHashtag = "#BeatMyRun";

    /// <summary>The game's page in the app store, opened by the force-update window.</summary>
    public string storePageUrl = "https://zanto.example/store";

    /// <summary>The invitation to the players' chat server, opened from the home screen.</summary>
    public string chatInviteUrl = "https://zanto.example/chat";

    /// <summary>The game's social pages, opened from the settings: video channel, VK, Instagram, Twitter and Facebook.</summary>
    public string videoChannelUrl = "https://zanto.example/video";
    public string vkUrl = "https://zanto.example/vk";
    public string instagramUrl = "https://zanto.example/instagram";
    public string twitterUrl = "https://zanto.example/twitter";
    public string facebookUrl = "https://zanto.example/facebook";

    /// <summary>The cipher operations' pass phrase: 100 letters, digits and punctuation.</summary>
    public string cipherPassPhrase = "Zq7#mT2v!Rk9@Lw4$Hs6%Np1^Xb8&Fd3*Jc5(Gy0)Ua2-Ve7+Oi4=Tr9[Ml6]Kz1{Qh8}Ws3;Pn5:Db0,Ex7.Cy2/Ab4?Zu9~Jt!";

    /// <summary>Developer keys in a run: "2" crashes and "4" revives the duel opponent. Off unless a developer turns it on.</summary>
    public bool developerKeys;

    /// <summary>The opponent's difficulty in the developer duel and co-op scenes: 0 easy, 1 normal, 2 hard.</summary>
    public int developerOpponentDifficulty = 1;

    /// <summary>The advertising network's id of this game.</summary>
    public string adGameId = "zanto-desktop";

    /// <summary>Seconds the simulated rewarded ad counts down before it counts as watched.</summary>
    public int adSeconds = 5;

    /// <summary>Developer switches that make the simulated ads' initialisation, loads or shows fail.</summary>
    public bool developerAdInitFails, developerAdLoadFails, developerAdShowFails;

    /// <summary>Multisampling of the window: true on, false off at every graphics quality; unset follows the quality (off at low).</summary>
    public bool? antiAliasing;

    /// <summary>The start of every achievement and leaderboard id the games service gave this game.</summary>
    public string gamesServiceIdPrefix = "CgkIxoPLu3vMEAIQ";

    /// <summary>The name the local games service gives its player; empty keeps the profile's own name.</summary>
    public string gamesServicePlayerName = "";

    /// <summary>Developer switch: the local games service refuses every sign-in.</summary>
    public bool developerGamesServiceRefuses;

    /// <summary>Developer switch: the local realtime database says it is not available.</summary>
    public bool developerDatabaseUnavailable;

    /// <summary>Seconds of one day of the local backend's daily gifts; 0 keeps the real day. A developer shortens it to try the gifts.</summary>
    public int developerGiftDaySeconds;

    /// <summary>The length of one daily-gift day in seconds.</summary>
    public double DailyGiftSecondsPerDay => developerGiftDaySeconds > 0 ? developerGiftDaySeconds : 86400;

    /// <summary>Seconds of one offer day of the local backend's daily offers; 0 keeps the real day. A developer shortens it to try the offers.</summary>
    public int developerOfferDaySeconds;

    /// <summary>The length of one daily-offer day in seconds.</summary>
    public double DailyOfferSecondsPerDay => developerOfferDaySeconds > 0 ? developerOfferDaySeconds : 86400;

    /// <summary>The score server's base address (ending in "app/api/") and bearer token; an empty address is the local backend's stand-in server.</summary>
    public string leaderboardUrl = "";
    public string leaderboardToken = "";

    /// <summary>A developer's test score server on this machine and its token, used while <see cref="developerLocalDatabaseTest"/> is on.</summary>
    public string leaderboardTestUrl = "";
    public string leaderboardTestToken = "";

    /// <summary>Developer switch: the leaderboards talk to the test server and every opponent is made up on the device.</summary>
    public bool developerLocalDatabaseTest;

    /// <summary>The cipher operations' salt as Base64 of exactly 1024 bytes; empty means the built-in block.</summary>
    public string cipherSalt = "";

    public static GameSettings Current => current ??= Load(pathOverride ?? DefaultPath());

    /// <summary>Reads another settings file from now on (tests); null returns to the user's one.</summary>
    public static void UseFile(string? path)
    {
        pathOverride = path;
        current = null;
    }

    /// <summary>The privacy-policy page every privacy button opens.</summary>
    public string PrivacyPolicyPage =>
        string.IsNullOrWhiteSpace(privacyPolicyUrl) ? siteUrl.TrimEnd('/') + "/privacy-policy" : privacyPolicyUrl;

    public string LocalBackendFolder =>
        string.IsNullOrWhiteSpace(localBackendFolder) ? DataFolder.Combine("local-backend") : localBackendFolder;

    static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "zanto", "settings.json");
    }

    // A file that does not read as one JSON object without duplicated members leaves the
    // built-in settings whole; the file is the player's own and stays where it is.
    static GameSettings Load(string path)
    {
        var settings = new GameSettings();
        if (!File.Exists(path)) return settings;
        JsonObject root;
        try { root = StoredJson.ParseObject(File.ReadAllText(path)); }
        catch (JsonException e)
        {
            // The reader's own message may quote the text around the fault, so it stays out of the log.
            var line = e.LineNumber is { } n ? " (line " + (n + 1) + ")" : "";
            Log.Warning(Tag + " " + path + " does not read as one JSON object naming each key once" + line + "; using the built-in settings");
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag + " " + path + " could not be read (" + e.GetType().Name + "); using the built-in settings");
            return settings;
        }
        settings.backend = Backend(Text(root, "backend", path), settings.backend);
        settings.localBackendFolder = BesideSettings(Text(root, "localBackendFolder", path), path) ?? settings.localBackendFolder;
        settings.siteUrl = Text(root, "siteUrl", path) ?? settings.siteUrl;
        settings.privacyPolicyUrl = Text(root, "privacyPolicyUrl", path) ?? settings.privacyPolicyUrl;
        settings.shareHashtag = Text(root, "shareHashtag", path) ?? settings.shareHashtag;
        settings.storePageUrl = Text(root, "storePageUrl", path) ?? settings.storePageUrl;
        settings.chatInviteUrl = Text(root, "chatInviteUrl", path) ?? settings.chatInviteUrl;
        settings.videoChannelUrl = Text(root, "videoChannelUrl", path) ?? settings.videoChannelUrl;
        settings.vkUrl = Text(root, "vkUrl", path) ?? settings.vkUrl;
        settings.instagramUrl = Text(root, "instagramUrl", path) ?? settings.instagramUrl;
        settings.twitterUrl = Text(root, "twitterUrl", path) ?? settings.twitterUrl;
        settings.facebookUrl = Text(root, "facebookUrl", path) ?? settings.facebookUrl;
        settings.cipherPassPhrase = Text(root, "cipherPassPhrase", path) ?? settings.cipherPassPhrase;
        settings.cipherSalt = Text(root, "cipherSalt", path) ?? settings.cipherSalt;
        settings.developerKeys = Flag(root, "developerKeys", path) ?? settings.developerKeys;
        settings.developerGiftDaySeconds = Math.Max(0, Whole(root, "developerGiftDaySeconds", path) ?? settings.developerGiftDaySeconds);
        settings.developerOfferDaySeconds = Math.Max(0, Whole(root, "developerOfferDaySeconds", path) ?? settings.developerOfferDaySeconds);
        settings.adGameId = Text(root, "adGameId", path) ?? settings.adGameId;
        settings.adSeconds = Math.Clamp(Whole(root, "adSeconds", path) ?? settings.adSeconds, 1, 60);
        settings.developerAdInitFails = Flag(root, "developerAdInitFails", path) ?? settings.developerAdInitFails;
        settings.developerAdLoadFails = Flag(root, "developerAdLoadFails", path) ?? settings.developerAdLoadFails;
        settings.developerAdShowFails = Flag(root, "developerAdShowFails", path) ?? settings.developerAdShowFails;
        settings.antiAliasing = Flag(root, "antiAliasing", path) ?? settings.antiAliasing;
        settings.gamesServiceIdPrefix = Text(root, "gamesServiceIdPrefix", path) ?? settings.gamesServiceIdPrefix;
        settings.gamesServicePlayerName = Text(root, "gamesServicePlayerName", path) ?? settings.gamesServicePlayerName;
        settings.developerGamesServiceRefuses = Flag(root, "developerGamesServiceRefuses", path) ?? settings.developerGamesServiceRefuses;
        settings.developerDatabaseUnavailable = Flag(root, "developerDatabaseUnavailable", path) ?? settings.developerDatabaseUnavailable;
        settings.leaderboardUrl = Text(root, "leaderboardUrl", path) ?? settings.leaderboardUrl;
        settings.leaderboardToken = Text(root, "leaderboardToken", path) ?? settings.leaderboardToken;
        settings.leaderboardTestUrl = Text(root, "leaderboardTestUrl", path) ?? settings.leaderboardTestUrl;
        settings.leaderboardTestToken = Text(root, "leaderboardTestToken", path) ?? settings.leaderboardTestToken;
        settings.developerLocalDatabaseTest = Flag(root, "developerLocalDatabaseTest", path) ?? settings.developerLocalDatabaseTest;
        settings.developerOpponentDifficulty = Math.Clamp(Whole(root, "developerOpponentDifficulty", path) ?? settings.developerOpponentDifficulty, 0, 2);
        return settings;
    }

    // A relative folder is read from the settings file's folder, wherever the game was started from.
    static string? BesideSettings(string? folder, string settingsPath)
    {
        if (string.IsNullOrWhiteSpace(folder) || Path.IsPathRooted(folder)) return folder;
        try { return Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(settingsPath))!, folder)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Warning(Tag + " " + settingsPath + ": \"localBackendFolder\" is not a folder; using the built-in value");
            return null;
        }
    }

    static string Backend(string? value, string builtIn)
    {
        if (value == null || value is OfflineBackend or LocalBackend) return value ?? builtIn;
        Log.Warning(Tag + " The \"backend\" setting names no known backend; using \"" + builtIn + "\"");
        return builtIn;
    }

    // The key, never its value, goes to the log: values may be addresses with tokens.
    static string? Text(JsonObject root, string key, string path)
    {
        if (!root.TryGetPropertyValue(key, out var node)) return null;
        if (node is JsonValue v && v.TryGetValue<string>(out var s)) return s;
        Log.Warning(Tag + " " + path + ": \"" + key + "\" is not a text; using the built-in value");
        return null;
    }

    static bool? Flag(JsonObject root, string key, string path)
    {
        if (!root.TryGetPropertyValue(key, out var node)) return null;
        if (node is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
        Log.Warning(Tag + " " + path + ": \"" + key + "\" is not true or false; using the built-in value");
        return null;
    }

    static int? Whole(JsonObject root, string key, string path)
    {
        if (!root.TryGetPropertyValue(key, out var node)) return null;
        if (node is JsonValue v && v.TryGetValue<int>(out var i)) return i;
        Log.Warning(Tag + " " + path + ": \"" + key + "\" is not a whole number; using the built-in value");
        return null;
    }
}
