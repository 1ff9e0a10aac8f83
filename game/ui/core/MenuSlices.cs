using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.KeyStore;

namespace ZANTO.UI.Core;

/// <summary>
/// Widgets a menu makes over several frames after a load lists many things at once (the cards,
/// the season's rewards): one slice a frame once the loading screen is gone, since each frame of
/// the loading screen starts a manager of its own. The owner makes the rest at once whenever it
/// needs them, and stops the slices.
/// </summary>
public sealed class MenuSlices(Behaviour owner, Func<bool> slice)
{
    Task? running;

    /// <summary>Whether widgets are still waiting to be made.</summary>
    public bool Pending { get; private set; }

    /// <summary>Marks widgets as waiting and starts the slices unless they run.</summary>
    public void Start()
    {
        Pending = true;
        if (running is not { IsCompleted: false }) running = Run();
    }

    /// <summary>Ends the slices, the owner making what is left itself; whether any widget was still waiting.</summary>
    public bool Stop()
    {
        bool waiting = Pending;
        Pending = false;
        return waiting;
    }

    async Task Run()
    {
        while (Pending)
        {
            await Frames.NextFrame();
            if (!owner.IsAlive) return;
            if (Pending && CloudSave.Instance is not { loadingFinished: false }) Pending = slice();
        }
    }
}
