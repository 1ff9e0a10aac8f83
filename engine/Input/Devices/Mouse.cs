using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>
/// The mouse: position in pixels from the bottom-left corner of the window (y up, the same as
/// touches), buttons (0 left, 1 right, 2 middle), wheel movement this frame, and the left
/// button as touch 0. The backend (or a test) writes the next frame's state.
/// </summary>
public sealed class Mouse
{
    public const int ButtonCount = 3;

    readonly bool[] next = new bool[ButtonCount];
    readonly bool[] now = new bool[ButtonCount];
    readonly bool[] before = new bool[ButtonCount];
    readonly TouchTracker touch = new();
    Vector2 nextPosition, nextScroll;

    public static Mouse current => InputSystem.mouse;

    public Vector2 position { get; private set; }
    public Vector2 delta { get; private set; }

    /// <summary>Wheel steps this frame; y positive away from the user.</summary>
    public Vector2 scrollDelta { get; private set; }

    public bool GetButton(int button) => now[Check(button)];
    public bool GetButtonDown(int button) => now[Check(button)] && !before[button];
    public bool GetButtonUp(int button) => !now[Check(button)] && before[button];

    /// <summary>The left button as a single finger with id 0: one touch while held, and once more as it ends.</summary>
    public int touchCount => touch.count;
    public Touch GetTouch(int index) => touch.Get(index);

    public void SetPosition(Vector2 pixelsFromBottomLeft) => nextPosition = pixelsFromBottomLeft;
    public void SetButton(int button, bool down) => next[Check(button)] = down;

    /// <summary>Adds wheel movement to the next frame.</summary>
    public void Scroll(Vector2 steps) => nextScroll += steps;

    static int Check(int button) =>
        (uint)button < ButtonCount ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle)");

    internal void Latch()
    {
        Array.Copy(now, before, ButtonCount);
        Array.Copy(next, now, ButtonCount);
        delta = nextPosition - position;
        position = nextPosition;
        scrollDelta = nextScroll;
        nextScroll = Vector2.Zero;
        if (now[0]) touch.SetContact(0, position);
        else touch.ClearContacts();
        touch.Latch();
    }

    internal void Reset()
    {
        Array.Clear(next); Array.Clear(now); Array.Clear(before);
        nextPosition = nextScroll = position = delta = scrollDelta = Vector2.Zero;
        touch.Reset();
    }
}
