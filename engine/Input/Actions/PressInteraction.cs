namespace Zanto.Engine.Input;

/// <summary>The "Press" interaction of one binding: its settings and whether the control is held.</summary>
internal sealed class PressInteraction(PressBehavior behavior, float pressPoint)
{
    public PressBehavior behavior { get; } = behavior;
    public float pressPoint { get; } = pressPoint;

    /// <summary>Below this the press counts as released, so a control resting near the press point doesn't chatter.</summary>
    public float releasePoint => pressPoint * 0.75f;

    /// <summary>Held since a press was reported.</summary>
    public bool pressed;

    /// <summary>Held when the action was enabled; ignored until released.</summary>
    public bool heldAtEnable;
}
