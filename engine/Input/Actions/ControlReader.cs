using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>A binding to one control path.</summary>
internal sealed class ControlReader(ControlSource control) : BindingReader
{
    public override bool IsVector => control.IsVector;
    public override Vector2 Read() => control.Read();
}
