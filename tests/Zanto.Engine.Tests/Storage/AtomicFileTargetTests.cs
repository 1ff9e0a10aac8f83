using Zanto.Engine.Storage;

namespace Zanto.Engine.Tests.Storage;

public sealed class AtomicFileTargetTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("zanto-target").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    // A store saved again and again in a run: each write replaces the file whole, the one before it
    // kept as the backup, and on Linux the write allocates nothing at all.
    [Fact]
    public void ARewriteReplacesTheFileWholeKeepsTheOneBeforeAsBackupAndOnLinuxAllocatesNothing()
    {
        string path = Path.Combine(dir, "store.json");
        var target = new AtomicFileTarget(path);
        target.Write("{\"towns\":[1,2,3,4,5,6,7,8,9]}"u8);
        target.Write("{\"towns\":[1,2]}"u8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        target.Write("{\"towns\":[]}"u8);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(("{\"towns\":[]}", "{\"towns\":[1,2]}"), (File.ReadAllText(path), File.ReadAllText(path + ".bak")));
        Assert.False(File.Exists(path + ".tmp"));
        if (OperatingSystem.IsLinux()) Assert.Equal(0L, bytes);
    }

    [Fact]
    public void AWriteThatCannotOpenItsTemporaryFileFailsAndLeavesTheFileAsItWas()
    {
        string path = Path.Combine(dir, "store.json");
        var target = new AtomicFileTarget(path);
        target.Write("{\"v\":1}"u8);
        Directory.CreateDirectory(path + ".tmp");
        var refused = Record.Exception(() => target.Write("{\"v\":2}"u8));
        Assert.True(refused is UnauthorizedAccessException or IOException, refused?.ToString());
        Assert.Equal("{\"v\":1}", File.ReadAllText(path));
    }
}
