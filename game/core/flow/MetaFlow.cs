using EngineHost = Zanto.Engine.Hosting.Engine;
using Zanto.Engine.Objects;

namespace Zanto.Metagame;

/// <summary>The root component of the meta-game scene; holds the process-wide online flag.</summary>
public class MetaFlow : Behaviour
{
    static MetaFlow() => EngineHost.OnReset(() => IsOnline = false);

    /// <summary>Whether the game runs online; false until the loading sequence decides.</summary>
    public static bool IsOnline { get; set; }
}
