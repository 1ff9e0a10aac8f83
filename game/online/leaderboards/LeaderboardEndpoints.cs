using Zanto.Engine.Diagnostics;
using ZANTO.Backend.Local;
using ZANTO.Config;

namespace ZANTO.Online;

/// <summary>
/// Where the score server is: the production pair and the test pair of base address and token,
/// from the settings. An empty production address means the local backend's own stand-in
/// server on this machine; offline there is none, and every request fails to connect.
/// </summary>
public static class LeaderboardEndpoints
{
    const string Tag = "[Leaderboards]";

    /// <summary>A base address ending in "app/api/" and its bearer token; a null address means no server.</summary>
    public readonly record struct Endpoint(string? BaseAddress, string Token);

    public static Endpoint Production
    {
        get
        {
            var settings = GameSettings.Current;
            if (!string.IsNullOrWhiteSpace(settings.leaderboardUrl)) return Checked(settings.leaderboardUrl, settings.leaderboardToken, "leaderboardUrl");
            if (settings.backend == GameSettings.OfflineBackend || BackendServices.Suite is not LocalBackend { Leaderboard: { } server }) return new Endpoint(null, "");
            return new Endpoint(server.BaseAddress, server.Token);
        }
    }

    public static Endpoint Test
    {
        get
        {
            var settings = GameSettings.Current;
            return string.IsNullOrWhiteSpace(settings.leaderboardTestUrl)
                ? new Endpoint(null, "")
                : Checked(settings.leaderboardTestUrl, settings.leaderboardTestToken, "leaderboardTestUrl", loopbackOnly: true);
        }
    }

    // The bearer token travels with every request, so a server elsewhere is reached only over
    // HTTPS; plain HTTP is left to a server on this machine. The test base is a developer's own.
    static Endpoint Checked(string address, string token, string key, bool loopbackOnly = false)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps && !loopbackOnly || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            return new Endpoint(address.EndsWith('/') ? address : address + "/", token);
        Log.Warning(Tag + " The \"" + key + "\" setting is no HTTPS address (or HTTP on this machine); the score server is not reached");
        return new Endpoint(null, "");
    }
}
