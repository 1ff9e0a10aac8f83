using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

/// <summary>
/// Turns its object toward each camera just before that camera draws, so a label or billboard
/// reads square-on from every view: parallel to the camera's picture, or only turned about the
/// world's up axis so it stays upright like a roadside sign.
/// </summary>
public sealed class FaceCamera : Behaviour
{
    static readonly List<FaceCamera> active = new();

    internal static void ResetRegistry() => active.Clear();

    /// <summary>True to turn about the vertical axis only; false to tilt with the camera as well.</summary>
    public bool yawOnly { get; set; }

    protected override void OnEnable() => active.Add(this);
    protected override void OnDisable() => active.Remove(this);

    /// <summary>Turns every enabled face-camera object toward this camera as it is drawn this frame.</summary>
    internal static void TurnAllToward(Camera camera)
    {
        if (active.Count == 0) return;
        float alpha = GameLoop.InterpolationAlpha;
        MotionInterpolation.GetDrawPose(camera.transform, alpha, out _, out var look);
        for (int i = 0; i < active.Count; i++) active[i].TurnToward(look, alpha);
    }

    void TurnToward(Quaternion cameraLook, float alpha)
    {
        // Riding on something drawn between its physics steps, the object is drawn turned by
        // that blend as well; turning it back by as much leaves it drawn square to the camera.
        MotionInterpolation.GetDrawPose(transform, alpha, out _, out var drawn);
        var blend = drawn * Quaternion.Inverse(transform.rotation);
        transform.rotation = Quaternion.Normalize(Quaternion.Inverse(blend) * Facing(cameraLook));
    }

    /// <summary>The world rotation this object takes for a camera with this world rotation.</summary>
    public Quaternion Facing(Quaternion cameraRotation)
    {
        // Our front is -z, as a canvas's is: looking along the camera's own +z shows it the right way round.
        if (!yawOnly) return cameraRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var flat = new Vector3(forward.X, 0, forward.Z);
        // Looking straight down, the top of the picture tells which way the sign should turn.
        if (flat.LengthSquared() < 1e-6f)
        {
            var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
            flat = new Vector3(up.X, 0, up.Z);
        }
        return Rotation.LookRotation(flat, Vector3.UnitY);
    }
}
