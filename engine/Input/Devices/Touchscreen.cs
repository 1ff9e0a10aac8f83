using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>
/// A touch screen's fingers. The backend (or a test) sets the contacts held in the next frame,
/// with positions in pixels from the bottom-left corner; phases follow from frame to frame.
/// </summary>
public sealed class Touchscreen
{
    readonly TouchTracker tracker = new();

    public static Touchscreen current => InputSystem.touchscreen;

    public int touchCount => tracker.count;
    public Touch GetTouch(int index) => tracker.Get(index);

    public void SetContact(int fingerId, Vector2 position) => tracker.SetContact(fingerId, position);
    public void RemoveContact(int fingerId) => tracker.RemoveContact(fingerId);
    public void ClearContacts() => tracker.ClearContacts();

    internal void Latch() => tracker.Latch();
    internal void Reset() => tracker.Reset();
}
