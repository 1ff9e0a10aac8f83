namespace Zanto.Engine.Storage;

/// <summary>
/// The one thread that does the file writes left to it (<see cref="BackgroundFileWrite"/>), in
/// the order they were left. It is started once and then waits, so a write left to it allocates
/// nothing on the thread that leaves it.
/// </summary>
static class FileWriteThread
{
    static readonly object gate = new();
    static readonly Queue<BackgroundFileWrite> queued = new(8);
    static Thread? thread;

    /// <summary>Starts the thread unless it runs already; a store calls it when it loads, ahead of its first write.</summary>
    internal static void Start()
    {
        lock (gate)
        {
            if (thread != null) return;
            thread = new Thread(Run) { IsBackground = true, Name = "File writes" };
            thread.Start();
        }
    }

    internal static void Add(BackgroundFileWrite write)
    {
        Start();
        lock (gate)
        {
            queued.Enqueue(write);
            Monitor.Pulse(gate);
        }
    }

    static void Run()
    {
        while (true)
        {
            BackgroundFileWrite next;
            lock (gate)
            {
                while (queued.Count == 0) Monitor.Wait(gate);
                next = queued.Dequeue();
            }
            next.Execute();
        }
    }
}
