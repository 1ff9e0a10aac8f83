using System.Numerics;
using Zanto.Engine.Render;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The matrices a camera draws with, turning our left-handed world (+z forward, +x right) into
/// OpenGL's right-handed eye space by mirroring z. The mirror keeps +x on the right of the
/// screen but turns our clockwise front faces into the faces OpenGL calls back faces.
/// </summary>
public static class ViewMatrices
{
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to OpenGL eye space for a camera at this pose (row vectors, as System.Numerics).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var pose = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var toCamera);
        return toCamera * mirrorZ;
    }

    /// <summary>An OpenGL perspective projection (clip depth −1..1) in row-vector form.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * 0.5f * MathX.Deg2Rad);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Projection(Camera camera) =>
        Perspective(camera.fieldOfView, camera.aspect, camera.nearClipPlane, camera.farClipPlane);

    /// <summary>A model matrix with a negative determinant (an odd number of mirrored axes) flips its faces.</summary>
    public static bool IsMirrored(in Matrix4x4 model) => model.GetDeterminant() < 0f;

    /// <summary>How much a model matrix stretches its mesh at most (its largest axis scale).</summary>
    public static float LargestScale(in Matrix4x4 model) => MathF.Sqrt(MathF.Max(
        model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13,
        MathF.Max(model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23,
            model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33)));

    /// <summary>raylib keeps column-vector matrices; System.Numerics keeps row-vector ones.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
