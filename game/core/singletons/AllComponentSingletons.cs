using Zanto.Engine.Hosting;

namespace ZANTO.Utils;

/// <summary>Every single-instance component whose lookup succeeded, in lookup order.</summary>
public static class AllComponentSingletons
{
    public static readonly List<IComponentSingleton> singletons = new();

    // An engine reset drops every object without destroy callbacks, so the instances are released here.
    static AllComponentSingletons() => Engine.OnReset(() =>
    {
        foreach (var singleton in singletons.ToArray()) singleton.ResetSingleton();
        singletons.Clear();
    });
}
