using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>"1DAxis": a "negative" and a "positive" part make one axis from -1 to 1.</summary>
internal sealed class AxisComposite : BindingReader
{
    public static readonly string[] PartNames = { "negative", "positive" };

    readonly CompositePart negative = new(), positive = new();

    public CompositePart Part(int index) => index == 0 ? negative : positive;

    public override bool IsVector => false;
    public override Vector2 Read() => new(positive.Read() - negative.Read(), 0);
}
