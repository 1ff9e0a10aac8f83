using Zanto.Engine.Hosting;
using Zanto.Engine.Storage;
using Zanto.Game.Tests.Core;
using ZANTO.Config;

namespace Zanto.Game.Tests.Data;

/// <summary>A fresh engine with the data folder, preferences and settings in a temporary folder of the test's own.</summary>
sealed class DataScope : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly string Folder = Directory.CreateTempSubdirectory("zanto-data-").FullName;
    public readonly LogCapture Log = new();

    public DataScope()
    {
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

    public string KeyFile => Path.Combine(Folder, ZANTO.CloudSave.CloudSave.KeyFileName);

    public void Dispose()
    {
        Log.Dispose();
        Preferences.UseFile(null);
        DataFolder.Override(null);
        GameSettings.UseFile(null);
        Directory.Delete(Folder, recursive: true);
    }
}
