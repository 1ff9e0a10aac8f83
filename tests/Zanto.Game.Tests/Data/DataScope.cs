using Zanto.Engine.Hosting;
using Zanto.Engine.Storage;
using Zanto.Game.Tests.Core;
using ZANTO.Config;

namespace Zanto.Game.Tests.Data;

/// <summary>A fresh engine with the data folder, preferences and settings in a temporary folder of the test's own.</summary>
sealed class DataScope : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly string Folder;
    public readonly LogCapture Log = new();
    readonly bool ownsFolder;

    /// <param name="folder">A data folder kept after the scope, for a second start; by default a new one the scope deletes.</param>
    public DataScope(string? folder = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? Directory.CreateTempSubdirectory("zanto-data-").FullName;
        DataFolder.Override(Folder);
        Preferences.UseFile(Path.Combine(Folder, Preferences.FileName));
        GameSettings.UseFile(SettingsFile);
    }

    public string SettingsFile => Path.Combine(Folder, "settings.json");

    /// <summary>Writes the settings file and has the game read it anew.</summary>
    public void WriteSettings(string json)
    {
        File.WriteAllText(SettingsFile, json);
        GameSettings.UseFile(SettingsFile);
    }

    /// <summary>Sets the backend to "offline", as a player without the embedded backend would.</summary>
    public void PlayOffline() => WriteSettings("{\"backend\":\"offline\"}");

    /// <summary>
    /// Plays as a driver who has done the start hints of a run: each location scene loaded finds
    /// them stored as done, as after a first run, so its runs start without stopping for them.
    /// </summary>
    public void HintsDone() => Zanto.Engine.Scenes.SceneManager.sceneLoaded += (_, _) =>
    {
        if (ZANTO.Run.Tutorial.Instance != null) StartHints.MarkDone();
    };

    public string KeyFile => Path.Combine(Folder, CloudSave.KeyFileName);

    public void Dispose()
    {
        Log.Dispose();
        Preferences.UseFile(null);
        DataFolder.Override(null);
        GameSettings.UseFile(null);
        if (ownsFolder) DeleteFolder();
    }

    // A request thread of the test's backend may still be writing a file as the test ends; the
    // folder goes once it has finished, and a folder left in the temp directory fails no test.
    void DeleteFolder()
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            try { Directory.Delete(Folder, recursive: true); return; }
            catch (IOException) { Thread.Sleep(25); }
        }
    }
}
