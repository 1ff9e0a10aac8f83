using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// One pointer (the mouse is pointer 0, fingers by their id) as the UI sees it: where it is,
/// where it went down, what it pressed and what it drags. One object per pointer, reused.
/// </summary>
public sealed class PointerEventData : UIEventData
{
    public int pointerId { get; internal set; }
    /// <summary>Pixels from the bottom-left corner of the window, y up.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 scrollDelta { get; internal set; }
    /// <summary>The object under the pointer that took the press, if any.</summary>
    public GameObject? pointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The topmost raycast target under the pointer.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public bool pressed { get; internal set; }
}
