/// <summary>Easing between a start and an end value over a progress t in [0, 1].</summary>
public static class Easing
{
    /// <summary>The sine curve's out form up to the midpoint, then its in form up to the end.</summary>
    public static float SineOutIn(float from, float to, float t)
    {
        if (t >= 1) return to;
        if (t <= 0) return from;
        float c = to - from;
        return t < 0.5f
            ? from + c / 2 * MathF.Sin(MathF.PI * t)
            : from + c - c / 2 * MathF.Cos((2 * t - 1) * MathF.PI / 2);
    }
}
