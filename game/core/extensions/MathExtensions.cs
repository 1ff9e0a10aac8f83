namespace ZANTO.Utilities.Extensions;

/// <summary>Maps a value from one range onto another, without clamping.</summary>
public static class MathExtensions
{
    public static float Remap(this float value, (float fromMin, float fromMax) from, (float toMin, float toMax) to) =>
        to.toMin + (value - from.fromMin) / (from.fromMax - from.fromMin) * (to.toMax - to.toMin);

    public static float Remap(this int value, (float fromMin, float fromMax) from, (float toMin, float toMax) to) =>
        Remap((float)value, from, to);
}
