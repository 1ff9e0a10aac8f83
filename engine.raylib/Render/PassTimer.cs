using System.Diagnostics;
using System.Runtime.InteropServices;
using Zanto.Engine.Render;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Times a drawing pass for <see cref="RenderStats"/>: from its start to the end of its
/// submission, or, when the stats ask it, to the end of the driver's work on it.
/// </summary>
internal static partial class PassTimer
{
    static bool finishMissing;

    /// <summary>When a pass starts: the clock and the bytes this thread had allocated.</summary>
    public readonly record struct Mark(long Ticks, long Bytes);

    public static Mark Start() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    /// <summary>The milliseconds since <paramref name="start"/>, after the pass's drawing is flushed (and finished, when asked); the bytes it allocated.</summary>
    public static (double ms, long bytes) Stop(Mark start)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        if (RenderStats.finishPasses && !finishMissing)
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            try { Finish(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { finishMissing = true; }
        }
        return (Stopwatch.GetElapsedTime(start.Ticks).TotalMilliseconds, bytes);
    }

    static void Finish()
    {
        if (OperatingSystem.IsWindows()) WindowsFinish();
        else if (OperatingSystem.IsMacOS()) MacFinish();
        else LinuxFinish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void LinuxFinish();

    [LibraryImport("opengl32.dll", EntryPoint = "glFinish")]
    private static partial void WindowsFinish();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFinish")]
    private static partial void MacFinish();
}
