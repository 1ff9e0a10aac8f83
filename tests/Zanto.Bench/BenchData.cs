using Zanto.Engine.Storage;

namespace Zanto.Bench;

/// <summary>A data folder of the benchmark's own for the time it runs, so it neither reads nor touches the player's progress.</summary>
sealed class BenchData : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zanto-bench-").FullName;

    public BenchData()
    {
        DataFolder.Override(folder);
        Preferences.UseFile(Path.Combine(folder, Preferences.FileName));
    }

    public void Dispose()
    {
        Preferences.UseFile(null);
        DataFolder.Override(null);
        Directory.Delete(folder, recursive: true);
    }
}
