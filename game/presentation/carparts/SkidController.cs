using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace ZANTO.Presentation;

/// <summary>A short line trailing behind the car, drawn while it slides hard over ground.</summary>
public class SkidController : Behaviour
{
    public const int Points = 7;
    public const float Spacing = 0.6f, GroundReach = 10f, MinSlide = 2f;

    public LineRenderer skid = null!;

    protected override void Start()
    {
        skid = GetComponent<LineRenderer>()!;
        // Laid out in the line's own space, so the line stays behind the car as it drives.
        skid.useWorldSpace = false;
        var points = new Vector3[Points];
        for (int i = 0; i < Points; i++) points[i] = new Vector3(0, 0, -Spacing * i);
        skid.SetPositions(points);
        var keys = new (float, Color)[9];
        keys[0] = (0f, Color.White);
        for (int i = 0; i < 8; i++) keys[i + 1] = (0.1f * i, new Color(1, 1, 1, 0));
        skid.colorGradient = new Gradient(keys);
    }

    // The slide is checked first: a ray is only cast while the car slides hard enough to mark.
    protected override void FixedUpdate() =>
        skid.enabled = MathF.Abs(CarMovement.Instance?.Slide ?? 0f) > MinSlide
            && PhysicsWorld.Raycast(transform.position, -Vector3.UnitY, GroundReach);
}
