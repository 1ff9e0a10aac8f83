using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>An action's live view of one of its bindings: what reads it, its press interaction, its last value.</summary>
internal sealed class ActionBinding(BindingReader reader, PressInteraction? press)
{
    public BindingReader reader { get; } = reader;
    public PressInteraction? press { get; } = press;
    public Vector2 last;
}
