namespace ZANTO.Utilities;

/// <summary>Reads a text file from the web (a path with ":/") or from the file system.</summary>
public static class AssetFileReader
{
    static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The file's text; a failed read, an error status or a time-out fails the task.</summary>
    public static async Task<string> ReadFile(string path)
    {
        if (!path.Contains(":/", StringComparison.Ordinal)) return await File.ReadAllTextAsync(path);
        using var timeout = new CancellationTokenSource(ConnectionSettings.Current.RequestTimeout);
        using var response = await client.GetAsync(path, timeout.Token);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync(timeout.Token);
    }
}
