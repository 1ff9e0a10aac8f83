using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// Flies the eagle of a fly-over as its animator plays: from the perch up over the road ahead
/// and away on the far side, wings beating, its shadow running along the ground below it.
/// </summary>
public class EagleSweep : Behaviour
{
    public Transform? bird, shadow;
    public Vector3 from, over, to;
    public float beat = 11f, beatDegrees = 28f;

    /// <summary>Moves the bird and its shadow to where the animator's flight has them; the fly-over's builder hands it to the animator.</summary>
    public void Drive(Animator animator)
    {
        if (bird == null) return;
        float u = Math.Clamp(animator.normalizedTime, 0f, 1f);
        // A curve through the high point over the road.
        var a = Vector3.Lerp(from, over, u);
        var b = Vector3.Lerp(over, to, u);
        var p = Vector3.Lerp(a, b, u);
        var heading = b - a;
        bird.localPosition = p;
        if (heading.LengthSquared() > 1e-6f) bird.localRotation = Rotation.LookRotation(heading) * Rotation.Euler(0, 0, beatDegrees * MathF.Sin(Time.time * beat));
        if (shadow != null) shadow.localPosition = new Vector3(p.X, 0.03f, p.Z);
    }
}
