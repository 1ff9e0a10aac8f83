using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using ZANTO.Metagame.Flags;
using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>
/// Ends the process once the game's objects are torn down, so nothing runs on after them; and
/// the one place that says what must reach the disk before the game goes.
/// </summary>
public class ApplicationQuitGuard : Behaviour
{
    static ApplicationQuitGuard? instance;

    static ApplicationQuitGuard() => Engine.OnReset(() => instance = null);

    protected override void Awake()
    {
        if (!Alive(instance))
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (instance != this) Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        FlushStores();
        ProcessExit.Exit(0);
    }

    /// <summary>The quit of the game's own buttons: the stores are flushed, then the host closes.</summary>
    public static void Quit()
    {
        FlushStores();
        Application.Quit();
    }

    // The preferences would otherwise wait for their idle save a second after the last change.
    static void FlushStores()
    {
        Preferences.Save();
        if (CloudSave.HasInstance) CloudSave.Instance?.localSave.Save();
    }
}
