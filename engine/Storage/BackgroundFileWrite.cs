namespace Zanto.Engine.Storage;

/// <summary>
/// Writes one file on the file-writing thread, atomically as its <see cref="AtomicFileTarget"/> does, so the
/// frame that saves does not wait for the disk. One write at a time: a write queued while the
/// one before is still going waits for it first, so the writes land in the order they were queued.
/// The content is not copied; its owner leaves it as it is until the write is over.
/// </summary>
public sealed class BackgroundFileWrite(AtomicFileTarget target)
{
    readonly object gate = new();
    ReadOnlyMemory<byte> content;
    bool running, finished;
    Exception? lastError;

    /// <summary>Has the content written after the write before it; the content must stay as it is until <see cref="WaitForAll"/> returns.</summary>
    public void Queue(ReadOnlyMemory<byte> data)
    {
        lock (gate)
        {
            while (running) Monitor.Wait(gate);
            content = data;
            running = true;
        }
        FileWriteThread.Add(this);
    }

    /// <summary>Returns once the queued write has landed or failed.</summary>
    public void WaitForAll()
    {
        lock (gate)
        {
            while (running) Monitor.Wait(gate);
        }
    }

    /// <summary>True when a write finished since the last call; <paramref name="error"/> is the last one's failure, null when it landed.</summary>
    public bool TakeOutcome(out Exception? error)
    {
        lock (gate)
        {
            error = lastError;
            bool any = finished;
            finished = false;
            lastError = null;
            return any;
        }
    }

    internal void Execute()
    {
        Exception? error = null;
        try { target.Write(content.Span); }
        catch (Exception e) { error = e; }
        lock (gate)
        {
            content = default;
            finished = true;
            lastError = error;
            running = false;
            Monitor.PulseAll(gate);
        }
    }
}
