using ZANTO.Utils;

/// <summary>The process-wide flags: whether a run is paused, and whether a run was left towards the season pass.</summary>
public class FlagsManager : KeptSingleton<FlagsManager>
{
    public bool isPaused;

    /// <summary>Set when a run is left towards the season-pass window; that window clears it once open.</summary>
    public bool waitUntilSeasonPassWindowIsOpened;

    /// <summary>Raised with the new paused state each time it is set.</summary>
    public event Action<bool>? OnGamePauseChange;

    public void SetPauseState(bool isPaused)
    {
        this.isPaused = isPaused;
        OnGamePauseChange?.Invoke(isPaused);
    }
}
