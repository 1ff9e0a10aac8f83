using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using ZANTO.Metagame.Flags;
using CloudSave = ZANTO.CloudSave.CloudSave;

/// <summary>
/// Ends the process once the game's objects are torn down, so nothing runs on after them,
/// with the player's stores on disk first. Every other quit goes through the host, whose quit
/// callbacks save the preferences.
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

    // The preferences would otherwise wait for their idle save a second after the last change.
    static void FlushStores()
    {
        Preferences.Save();
        if (CloudSave.HasInstance) CloudSave.Instance?.localSave.Save();
    }
}
