using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

/// <summary>
/// A ribbon through a list of points that always turns its face to the camera, with a width
/// and a colour running from its first point to its last (lines, skid marks, trails).
/// </summary>
public abstract class StripRenderer : Behaviour
{
    static readonly List<StripRenderer> active = new();

    /// <summary>Strips on active objects; the backend draws these.</summary>
    public static IReadOnlyList<StripRenderer> Active => active;
    internal static void ResetRegistry() => active.Clear();

    /// <summary>Set by the drawing backend to its vertex buffers.</summary>
    internal object? NativeHandle { get; set; }

    public Material material { get; set; } = new("Strip", ShaderKind.Transparent);
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public Gradient colorGradient { get; set; } = new(Color.White, Color.White);
    public Color startColor { get => colorGradient.start; set => colorGradient.start = value; }
    public Color endColor { get => colorGradient.end; set => colorGradient.end = value; }

    public abstract int PointCount { get; }

    /// <summary>Point i in world space; 0 is the start of the strip.</summary>
    public abstract Vector3 GetWorldPoint(int index);

    protected override void OnEnable() => active.Add(this);
    protected override void OnDisable() => active.Remove(this);
}
