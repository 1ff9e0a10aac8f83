namespace Zanto.Engine.UI;

/// <summary>The fractions of free space an alignment puts before content.</summary>
public static class AlignmentExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom, measured downwards.</summary>
    public static float FromTop(this Alignment a) => (int)a / 3 * 0.5f;
}
