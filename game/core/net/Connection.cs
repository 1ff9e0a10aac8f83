using System.Globalization;

namespace ZANTO.Utilities;

/// <summary>Tells whether a web site answers, as a check for a working internet connection.</summary>
public static class Connection
{
    static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// True when one GET to the address (or the culture's probe site) succeeds within the timeout;
    /// false on any failure, a malformed or non-web address and a negative timeout included.
    /// </summary>
    public static async Task<bool> CheckForInternetConnection(int timeoutMs, string? address = null)
    {
        var target = address ?? ProbeAddress(CultureInfo.InstalledUICulture.Name);
        if (timeoutMs < 0 || !Uri.TryCreate(target, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return false;
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.ConnectionClose = true;
        using var timeout = new CancellationTokenSource(timeoutMs);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }

    internal static string ProbeAddress(string cultureName)
    {
        var settings = ConnectionSettings.Current;
        if (cultureName.StartsWith("fa", StringComparison.Ordinal)) return settings.PersianProbeAddress;
        if (cultureName.StartsWith("zh", StringComparison.Ordinal)) return settings.ChineseProbeAddress;
        return settings.ProbeAddress;
    }
}
