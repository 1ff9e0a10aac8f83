namespace ZANTO.Backend;

/// <summary>Saved games of the platform's games service, by name.</summary>
public interface ISavedGames
{
    bool IsAuthenticated { get; }

    /// <summary>The saved game's content, or null when there is none.</summary>
    Task<string?> ReadAsync(string name);

    /// <summary>The time played that the saved game carries; zero when there is none.</summary>
    Task<TimeSpan> ReadPlayedTimeAsync(string name);

    /// <summary>Replaces the saved game's content, its description and the time played it carries.</summary>
    Task WriteAsync(string name, string content, string description, TimeSpan playedTime);

    Task DeleteAsync(string name);
}
