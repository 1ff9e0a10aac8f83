namespace Zanto.Engine.Input;

/// <summary>The four gamepad slots, their names, and the events raised when a controller comes or goes.</summary>
public static class Gamepads
{
    public const int SlotCount = 4;

    /// <summary>Raised at the start of the frame in which a controller is first seen in a slot.</summary>
    public static event Action<Gamepad>? Connected;

    /// <summary>Raised at the start of the frame in which a slot became empty.</summary>
    public static event Action<Gamepad>? Disconnected;

    public static Gamepad Get(int slot) =>
        (uint)slot < SlotCount ? InputSystem.gamepads[slot] : throw new ArgumentOutOfRangeException(nameof(slot), slot, "Gamepad slots are 0.." + (SlotCount - 1));

    /// <summary>The name in each slot, "" for an empty one; the list is refreshed in place each frame.</summary>
    public static IReadOnlyList<string> Names => InputSystem.gamepadNames;

    /// <summary>The first connected gamepad, if any.</summary>
    public static Gamepad? current
    {
        get
        {
            foreach (var pad in InputSystem.gamepads) if (pad.connected) return pad;
            return null;
        }
    }

    internal static void Raise(Gamepad pad, int change)
    {
        try
        {
            if (change > 0) Connected?.Invoke(pad);
            else Disconnected?.Invoke(pad);
        }
        catch (Exception e) { Diagnostics.Log.Exception(e); }
    }

    internal static void Reset() { Connected = null; Disconnected = null; }
}
