namespace Zanto.Engine.Input;

/// <summary>
/// Held, went-down and came-up state for a fixed set of buttons (mouse buttons, keys), written
/// for the next frame and latched when a frame starts.
/// A press written since the last frame is never lost: a button pressed and released again
/// before the frame starts is down for that frame and up for the one after, and a button
/// released and pressed again while it still shows down comes up for one frame first.
/// </summary>
internal sealed class ButtonStates
{
    readonly bool[] next, now, before, pressed;
    bool muted;

    public ButtonStates(int count)
    {
        next = new bool[count];
        now = new bool[count];
        before = new bool[count];
        pressed = new bool[count];
    }

    public bool Held(int i) => !muted && now[i];
    public bool WentDown(int i) => !muted && now[i] && !before[i];
    public bool CameUp(int i) => !muted && !now[i] && before[i];
    public bool AnyHeld => !muted && AnyHeldUnmuted;

    /// <summary>Whether a button is held, also while the states read as released for an input capture.</summary>
    public bool AnyHeldUnmuted => Array.IndexOf(now, true) >= 0;

    /// <summary>Until the next latch, every button reads as released with no edge.</summary>
    public void Mute() => muted = true;

    /// <summary>Holds or releases a button from the next frame on; a press is kept even if a release follows before then.</summary>
    public void Set(int i, bool down)
    {
        if (down && !next[i]) pressed[i] = true;
        next[i] = down;
    }

    public void Latch()
    {
        muted = false;
        for (int i = 0; i < now.Length; i++)
        {
            before[i] = now[i];
            bool press = pressed[i];
            pressed[i] = false;
            if (press && now[i])
            {
                // Still showing the last press: come up for this frame and go down on the next.
                now[i] = false;
                pressed[i] = true;
            }
            else now[i] = next[i] || press;
        }
    }

    public void Reset()
    {
        muted = false;
        Array.Clear(next); Array.Clear(now); Array.Clear(before); Array.Clear(pressed);
    }
}
