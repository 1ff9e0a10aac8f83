namespace Zanto.Engine.Input;

/// <summary>
/// Lets one thing on screen take the keyboard and the gamepads before everything else: while a
/// capture is set, it reads the devices first each frame, then they read as released for the rest
/// of that frame and the input actions do not run. A key or button still held when the capture
/// ends stays taken until it is released, so the press that closed it reaches nothing below. The
/// mouse stays live: what is on screen catches its clicks.
/// </summary>
public static class InputCapture
{
    static Action? capture;
    static bool holding;

    /// <summary>Whether a capture is set, or a key it took is still held.</summary>
    public static bool Active => capture != null || holding;

    /// <summary>Puts a capture in place of any other; it runs at the start of every frame until released.</summary>
    public static void Set(Action reader) => capture = reader;

    /// <summary>Ends the capture if it is the one set.</summary>
    public static void Release(Action reader)
    {
        if (capture != reader) return;
        capture = null;
        holding = true;
    }

    /// <summary>Runs the capture and mutes the devices; true when this frame's input was taken.</summary>
    internal static bool Take()
    {
        if (capture != null) capture();
        else if (holding && !AnyHeld()) holding = false;
        if (capture == null && !holding) return false;
        InputSystem.keyboard.Mute();
        foreach (var pad in InputSystem.gamepads) pad.Mute();
        return true;
    }

    static bool AnyHeld()
    {
        if (InputSystem.keyboard.AnyHeldUnmuted) return true;
        foreach (var pad in InputSystem.gamepads) if (pad.AnyHeldUnmuted) return true;
        return false;
    }

    internal static void Reset()
    {
        capture = null;
        holding = false;
    }
}
