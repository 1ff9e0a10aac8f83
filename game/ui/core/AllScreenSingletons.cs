using Zanto.Engine.Hosting;

namespace ZANTO.UI.Core;

/// <summary>Every window instance looked up so far; disposing one makes its type look its window up again.</summary>
public static class AllScreenSingletons
{
    public static readonly List<IDisposable> Singletons = new();

    static AllScreenSingletons() => Engine.OnReset(Singletons.Clear);
}
