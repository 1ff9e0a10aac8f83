using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

/// <summary>The sun of a scene: a directional light shining along its object's forward.</summary>
public sealed class Light : Behaviour
{
    static readonly List<Light> active = new();

    /// <summary>The first enabled light, which the world shader uses.</summary>
    public static Light? Sun => active.Count > 0 ? active[0] : null;
    internal static void ResetRegistry() => active.Clear();

    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1f;

    protected override void OnEnable() => active.Add(this);
    protected override void OnDisable() => active.Remove(this);
}
