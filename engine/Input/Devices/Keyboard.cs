using System.Text;

namespace Zanto.Engine.Input;

/// <summary>
/// The keyboard: which keys are held, went down or came up this frame, and the characters typed
/// this frame. The backend (or a test) writes the next frame's state with <see cref="SetKey"/>
/// and <see cref="Type"/>; it takes effect when the next frame starts.
/// </summary>
public sealed class Keyboard
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly ButtonStates keys = new(KeyCount);
    readonly StringBuilder typed = new();

    public static Keyboard current => InputSystem.keyboard;

    /// <summary>Characters typed during the last frame, in order; empty when none.</summary>
    public string inputString { get; private set; } = "";

    public bool GetKey(Key key) => keys.Held((int)key);
    public bool GetKeyDown(Key key) => keys.WentDown((int)key);
    public bool GetKeyUp(Key key) => keys.CameUp((int)key);

    /// <summary>True while any key is held.</summary>
    public bool anyKey => keys.AnyHeld;

    /// <summary>
    /// Holds or releases a key from the next frame on. Pressing and releasing it again before
    /// then is a tap: the key is down for the next frame and up for the one after.
    /// </summary>
    public void SetKey(Key key, bool down) => keys.Set((int)key, down);

    public void Press(Key key) => SetKey(key, true);
    public void Release(Key key) => SetKey(key, false);

    /// <summary>Adds typed text for the next frame.</summary>
    public void Type(char c) => typed.Append(c);
    public void Type(string text) => typed.Append(text);

    /// <summary>Whether a key is held, also while an input capture mutes the keyboard.</summary>
    internal bool AnyHeldUnmuted => keys.AnyHeldUnmuted;

    /// <summary>Until the next frame starts, no key reads as held, pressed or released, and nothing as typed.</summary>
    internal void Mute()
    {
        keys.Mute();
        inputString = "";
    }

    internal void Latch()
    {
        keys.Latch();
        inputString = typed.Length == 0 ? "" : typed.ToString();
        typed.Clear();
    }

    internal void Reset()
    {
        keys.Reset();
        typed.Clear();
        inputString = "";
    }
}
