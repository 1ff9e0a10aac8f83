using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>
/// One finger (or the mouse as touch 0) this frame. Positions are in pixels from the
/// bottom-left corner of the window, y up.
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
