namespace ZANTO.Backend;

/// <summary>Saved games of the platform's games service, by name.</summary>
public interface ISavedGames
{
    bool IsAuthenticated { get; }

    /// <summary>The saved game's content, or null when there is none.</summary>
    Task<string?> ReadAsync(string name);

    Task WriteAsync(string name, string content, string description);

    Task DeleteAsync(string name);
}
