using System.Numerics;

namespace Zanto.Engine.Render;

/// <summary>
/// What a camera can show from a pose: its view pyramid between the near and far planes, cut
/// short where the fog has swallowed everything. Drawing skips whatever lies wholly outside,
/// as testing a box against six planes costs far less than submitting it.
/// </summary>
public readonly struct ViewVolume
{
    readonly Vector3 eye, forward, left, right, up, down;
    readonly float near, far, fogEnd;

    public ViewVolume(Camera camera, Vector3 eye, Quaternion look)
    {
        this.eye = eye;
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * MathX.Deg2Rad);
        float tanH = tanV * camera.aspect;
        forward = Vector3.Transform(Vector3.UnitZ, look);
        // Inward normals of the side planes, which all pass through the eye.
        right = Vector3.Transform(new Vector3(-1, 0, tanH), look);
        left = Vector3.Transform(new Vector3(1, 0, tanH), look);
        up = Vector3.Transform(new Vector3(0, -1, tanV), look);
        down = Vector3.Transform(new Vector3(0, 1, tanV), look);
        near = camera.nearClipPlane;
        // The low render quality sees less far.
        float scale = QualitySettings.viewDistanceScale;
        far = camera.farClipPlane * scale;
        // Past the fog's end a surface takes the fog's colour whole, so it need not be drawn.
        fogEnd = RenderSettings.fog ? MathF.Max(RenderSettings.fogEndDistance * scale, 0f) : float.PositiveInfinity;
    }

    /// <summary>The volume of a camera where it stands now.</summary>
    public static ViewVolume Of(Camera camera) => new(camera, camera.transform.position, camera.transform.rotation);

    /// <summary>False only when the box of a mesh's bounds, placed by the model matrix, is wholly outside.</summary>
    public bool Sees(in Bounds local, in Matrix4x4 model) => Sees(ToWorld(local, model));

    /// <summary>
    /// As <see cref="Sees(in Bounds, in Matrix4x4)"/>, and false too when no part of the box comes
    /// within <paramref name="maxDistance"/> of the eye (0: no such limit). Measured to the box's
    /// nearest point, so a long piece such as the road is kept while any of it is near.
    /// </summary>
    public bool Sees(in Bounds local, in Matrix4x4 model, float maxDistance)
    {
        var world = ToWorld(local, model);
        if (!Sees(world)) return false;
        if (maxDistance <= 0) return true;
        var nearest = Vector3.Clamp(eye, world.min, world.max);
        return Vector3.DistanceSquared(eye, nearest) <= maxDistance * maxDistance;
    }

    /// <summary>False only when the world box is wholly outside.</summary>
    public bool Sees(in Bounds world)
    {
        var c = world.center - eye;
        var e = world.extents;
        // The box's reach along a direction: its centre's distance plus the extents' projection.
        float along = Vector3.Dot(forward, c), reach = Reach(forward, e);
        if (along + reach < near || along - reach > far) return false;
        if (Vector3.Dot(left, c) + Reach(left, e) < 0 || Vector3.Dot(right, c) + Reach(right, e) < 0) return false;
        if (Vector3.Dot(up, c) + Reach(up, e) < 0 || Vector3.Dot(down, c) + Reach(down, e) < 0) return false;
        if (float.IsPositiveInfinity(fogEnd)) return true;
        var nearest = Vector3.Clamp(eye, world.min, world.max);
        return Vector3.DistanceSquared(eye, nearest) <= fogEnd * fogEnd;
    }

    static float Reach(Vector3 normal, Vector3 extents) => Vector3.Dot(Vector3.Abs(normal), extents);

    /// <summary>The world box around a local box carried by a matrix (row vectors, as System.Numerics).</summary>
    public static Bounds ToWorld(in Bounds local, in Matrix4x4 m)
    {
        var center = Vector3.Transform(local.center, m);
        var e = local.extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }
}
