using Zanto.Engine.Objects;
using Zanto.Engine.Storage;
using ZANTO.Utils;

/// <summary>
/// Ends the process once the game's objects are torn down, so nothing runs on after them,
/// with the player's stores on disk first. Every other quit goes through the host, whose quit
/// callbacks save the preferences.
/// </summary>
public class ApplicationQuitGuard : SingletonBehaviour<ApplicationQuitGuard>
{
    protected override InstancePolicy Policy => InstancePolicy.KeptAcrossScenes;

    protected override void OnDestroy()
    {
        if (!IsInstance) return;
        base.OnDestroy();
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
