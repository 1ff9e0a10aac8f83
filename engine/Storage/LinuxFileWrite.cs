using System.Runtime.InteropServices;

namespace Zanto.Engine.Storage;

/// <summary>
/// Writes a file's whole content and flushes it to disk through the C library's own calls on
/// Linux, so a store that saves again and again during a run allocates no handle object per save.
/// Where the calls are not there (another system, another C library) the caller writes as usual.
/// </summary>
static partial class LinuxFileWrite
{
    // Linux's open flags and the mode .NET gives a new file (before the umask): rw for all.
    const int WriteOnly = 0x1, Create = 0x40, Truncate = 0x200, CloseOnExec = 0x80000, NewFileMode = 0x1B6;
    const int NotPermitted = 1, Interrupted = 4, AccessDenied = 13, IsAFolder = 21;

    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>The file at <paramref name="path"/> (its UTF-8 bytes ending in 0) holds exactly the data, flushed; false when the calls are not there.</summary>
    public static unsafe bool TryWrite(byte[] path, ReadOnlySpan<byte> data)
    {
        if (unavailable) return false;
        int fd;
        try
        {
            fixed (byte* p = path) fd = open(p, WriteOnly | Create | Truncate | CloseOnExec, NewFileMode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
        if (fd < 0) throw Failure("open");
        try
        {
            fixed (byte* d = data)
            {
                long done = 0;
                while (done < data.Length)
                {
                    nint n = write(fd, d + done, (nint)(data.Length - done));
                    if (n < 0)
                    {
                        if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                        throw Failure("write");
                    }
                    done += n;
                }
            }
            if (fsync(fd) != 0) throw Failure("flush");
        }
        finally
        {
            close(fd);
        }
        return true;
    }

    // The exceptions .NET's own file calls throw for the same errors: refused access (a folder in the way too) or the rest.
    static Exception Failure(string call)
    {
        int error = Marshal.GetLastPInvokeError();
        string message = "Could not " + call + " the file: " + Marshal.GetPInvokeErrorMessage(error);
        return error is NotPermitted or AccessDenied or IsAFolder ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static unsafe partial int open(byte* path, int flags, int mode);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static unsafe partial nint write(int fd, byte* data, nint count);

    [LibraryImport("libc.so.6", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc.so.6")]
    private static partial int close(int fd);
}
