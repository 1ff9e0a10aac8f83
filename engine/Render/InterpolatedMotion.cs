using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

/// <summary>
/// Marks an object that code moves on physics steps (a camera rig, a kinematic mover) so it is
/// drawn blended between steps; rigid bodies are blended without it.
/// </summary>
public sealed class InterpolatedMotion : Behaviour
{
    /// <summary>The object was put somewhere new on purpose: draw it there at once.</summary>
    public void Teleported() => MotionInterpolation.Teleported(transform);

    protected override void OnEnable() => MotionInterpolation.Add(transform);
    protected override void OnDisable() => MotionInterpolation.Remove(transform);
}
