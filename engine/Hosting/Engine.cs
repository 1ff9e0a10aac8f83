using Zanto.Engine.Loop;

namespace Zanto.Engine.Hosting;

/// <summary>
/// Puts the whole platform back to a fresh start: no objects, one empty scene, clocks at zero.
/// Hosts call it when they start. The engine's modules reset from their table; the game's own
/// statics add their reset with <see cref="OnReset"/> the first time they are used.
/// </summary>
public static class Engine
{
    static readonly List<Action> resets = new();

    /// <summary>Registers a game static's reset, run after the engine's; registrations stay across resets.</summary>
    public static void OnReset(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    /// <summary>Resets every engine module in the order of <see cref="EngineModules"/>, then what the game registered.</summary>
    public static void Reset()
    {
        EngineModules.ResetAll();
        foreach (var r in resets.ToArray()) r();
    }
}
