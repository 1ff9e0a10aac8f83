using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>Reads the current value of one binding: a single control or a composite of several.</summary>
internal abstract class BindingReader
{
    /// <summary>True when the value is 2D; otherwise only x is used.</summary>
    public abstract bool IsVector { get; }

    public abstract Vector2 Read();

    /// <summary>How far the binding is actuated, 0 at rest.</summary>
    public float Magnitude(Vector2 value) => IsVector ? value.Length() : MathF.Abs(value.X);
}
