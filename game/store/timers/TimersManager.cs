using ZANTO.Data;

namespace ZANTO.Store;

/// <summary>The shared timers of the special offers, kept as the game backend reports them.</summary>
public class TimersManager : KeptSingleton<TimersManager>
{
    /// <summary>Fetches the timers; completes also when the fetch fails.</summary>
    public virtual Task Init() => Task.CompletedTask;
}
