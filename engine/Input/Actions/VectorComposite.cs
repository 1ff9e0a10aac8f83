/*
 * Builds the vector afresh from the four parts on each Read, holding no value between calls.
 */
using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>How a 2D vector composite shapes its value.</summary>
internal enum VectorMode { DigitalNormalized = 0, Digital = 1, Analog = 2 }

/// <summary>"2DVector": "up", "down", "left" and "right" parts make one vector.</summary>
internal sealed class VectorComposite(VectorMode mode) : BindingReader
{
    /// <summary>
    /// The order matches the part indexes Read uses: 0 up, 1 down, 2 left, 3 right.
    /// </summary>
    public static readonly string[] PartNames = { "up", "down", "left", "right" };

    readonly CompositePart[] parts = { new(), new(), new(), new() };

    public CompositePart Part(int index) => parts[index];

    public override bool IsVector => true;

    public override Vector2 Read()
    {
        float up = parts[0].Read(), down = parts[1].Read(), left = parts[2].Read(), right = parts[3].Read();
        if (mode != VectorMode.Analog)
        {
            up = Digital(up); down = Digital(down); left = Digital(left); right = Digital(right);
        }
        var v = new Vector2(right - left, up - down);
        // Zero is left alone because normalizing it would give NaN. Up and right together read
        // (0.707, 0.707) here, but (1, 1) in Digital mode.
        return mode == VectorMode.DigitalNormalized && v != Vector2.Zero ? Vector2.Normalize(v) : v;
    }

    static float Digital(float value) => value >= Gamepad.PressPoint ? 1f : 0f;
}
