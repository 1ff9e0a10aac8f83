using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Loop;

/// <summary>Helpers for flows that nobody awaits.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets a flow run on by itself; its failure is logged instead of lost. Cancellation is a
    /// normal way for a flow to end and is not logged.
    /// </summary>
    public static async void Forget(this Task task, string? tag = null)
    {
        try { await task; }
        catch (OperationCanceledException) { }
        catch (Exception e)
        {
            if (tag != null) Log.Error(tag + " " + e.Message);
            Log.Exception(e);
        }
    }
}
