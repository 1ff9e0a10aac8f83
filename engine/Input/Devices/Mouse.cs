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

    readonly ButtonStates buttons = new(ButtonCount);
    readonly TouchTracker touch = new();
    Vector2 nextPosition, nextScroll;

    public static Mouse current => InputSystem.mouse;

    public Vector2 position { get; private set; }
    public Vector2 delta { get; private set; }

    /// <summary>Wheel steps this frame; y positive away from the user.</summary>
    public Vector2 scrollDelta { get; private set; }

    public bool GetButton(int button) => buttons.Held(Check(button));
    public bool GetButtonDown(int button) => buttons.WentDown(Check(button));
    public bool GetButtonUp(int button) => buttons.CameUp(Check(button));

    /// <summary>The left button as a single finger with id 0: one touch while held, and once more as it ends.</summary>
    public int touchCount => touch.count;
    public Touch GetTouch(int index) => touch.Get(index);

    public void SetPosition(Vector2 pixelsFromBottomLeft) => nextPosition = pixelsFromBottomLeft;
    /// <summary>
    /// Holds or releases a button from the next frame on. Pressing and releasing it again before
    /// then is a click: the button is down for the next frame and up for the one after.
    /// </summary>
    public void SetButton(int button, bool down) => buttons.Set(Check(button), down);

    /// <summary>Adds wheel movement to the next frame.</summary>
    public void Scroll(Vector2 steps) => nextScroll += steps;

    static int Check(int button) =>
        (uint)button < ButtonCount ? button : throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle)");

    internal void Latch()
    {
        buttons.Latch();
        delta = nextPosition - position;
        position = nextPosition;
        scrollDelta = nextScroll;
        nextScroll = Vector2.Zero;
        if (buttons.Held(0)) touch.SetContact(0, position);
        else touch.ClearContacts();
        touch.Latch();
    }

    internal void Reset()
    {
        buttons.Reset();
        nextPosition = nextScroll = position = delta = scrollDelta = Vector2.Zero;
        touch.Reset();
    }
}
