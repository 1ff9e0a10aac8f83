using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

/// <summary>The process-wide flags: whether a run is paused, and whether a run was left towards the season pass.</summary>
public class FlagsManager : Behaviour
{
    public static FlagsManager? Instance { get; private set; }

    static FlagsManager() => Engine.OnReset(() => Instance = null);

    public bool isPaused;

    /// <summary>Set when a run is left towards the season-pass window; that window clears it once open.</summary>
    public bool waitUntilSeasonPassWindowIsOpened;

    /// <summary>Raised with the new paused state each time it is set.</summary>
    public event Action<bool>? OnGamePauseChange;

    protected override void Awake()
    {
        if (Alive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void SetPauseState(bool isPaused)
    {
        this.isPaused = isPaused;
        OnGamePauseChange?.Invoke(isPaused);
    }
}
