namespace Zanto.Engine.Input;

/// <summary>The controls bound to one named part of a composite; the most actuated one counts.</summary>
internal sealed class CompositePart
{
    readonly List<ControlSource> controls = new();

    public void Add(ControlSource control) => controls.Add(control);

    public float Read()
    {
        float best = 0;
        for (int i = 0; i < controls.Count; i++) best = MathF.Max(best, MathF.Abs(controls[i].Read().X));
        return best;
    }
}
