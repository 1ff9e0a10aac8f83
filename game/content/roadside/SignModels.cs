using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>
/// The gas signs, drawn upright and facing the oncoming car: the road stands them with the
/// rotation (-90, yaw, 180), so their meshes and colliders are laid out in that frame.
/// </summary>
public static class SignModels
{
    /// <summary>The frame the road stands signs in, before their yaw.</summary>
    static readonly Quaternion Standing = Rotation.Euler(-90, 0, 180);

    /// <summary>The side sign: a post with a fuel board, breakable.</summary>
    public static GameObject GasSign(string templateName, RoadsidePalette p)
    {
        var sign = Upright(templateName, p, b => b
            .Box(new Vector3(0, 1.6f, 0), new Vector3(0.16f, 3.2f, 0.16f), p.Trim)
            .Box(new Vector3(0, 3.6f, 0), new Vector3(1.7f, 1.7f, 0.14f), p.Fuel)
            .Box(new Vector3(-0.15f, 3.5f, -0.09f), new Vector3(0.55f, 0.9f, 0.05f), p.Trim)
            .Box(new Vector3(0.3f, 3.75f, -0.09f), new Vector3(0.12f, 0.5f, 0.05f), p.Trim)
            .Box(new Vector3(0, 4.3f, -0.09f), new Vector3(1.3f, 0.12f, 0.05f), p.Trim));
        Breakable(sign, new Vector3(0, 2.2f, 0), new Vector3(1.7f, 4.4f, 0.3f));
        return sign;
    }

    /// <summary>A sign the car breaks, with a collider given upright, and the plane it stands on.</summary>
    public static void Breakable(GameObject sign, Vector3 center, Vector3 size)
    {
        Collider(sign, center, size, ECollisionType.Breakable);
        sign.AddComponent<PlaneID>();
    }

    /// <summary>A collider of the given contact kind, given upright.</summary>
    public static void Collider(GameObject sign, Vector3 center, Vector3 size, ECollisionType kind)
    {
        var box = sign.AddComponent<BoxCollider>();
        box.center = Vector3.Transform(center, Quaternion.Inverse(Standing));
        box.size = Abs(Vector3.Transform(size, Quaternion.Inverse(Standing)));
        sign.AddComponent<CollisionType>().collisionType = kind;
    }

    /// <summary>The marking painted on the lane: an arrow toward the station's side and a fuel drop.</summary>
    public static GameObject GasRoadMark(string templateName, RoadsidePalette p) => Upright(templateName, p, b => b
        .FlatQuad(-0.2f, 0.2f, -2.2f, 0.8f, 0.01f, p.Marking)
        .Triangle(new Vector3(-0.75f, 0.01f, 0.8f), new Vector3(0.75f, 0.01f, 0.8f), new Vector3(0, 0.01f, 2.0f), p.Marking, Vector3.UnitY)
        .FlatQuad(-0.5f, 0.5f, -3.8f, -2.8f, 0.01f, p.Fuel));

    /// <summary>A sign drawn upright and stood in the frame the road stands signs in.</summary>
    public static GameObject Upright(string templateName, RoadsidePalette p, Action<MeshBuilder> draw)
    {
        var mesh = CachedMeshes.Get(templateName, name =>
        {
            var builder = new MeshBuilder();
            draw(builder);
            return Stood(builder.ToMesh(name));
        });
        return CachedMeshes.Drawn(templateName, mesh, CachedMeshes.MaterialOf("Roadside " + p.Name));
    }

    /// <summary>Turns an upright mesh into the frame the road stands signs in.</summary>
    static Mesh Stood(Mesh mesh)
    {
        var back = Quaternion.Inverse(Standing);
        var v = mesh.vertices;
        var n = mesh.normals;
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = Vector3.Transform(v[i], back);
            n[i] = Vector3.Transform(n[i], back);
        }
        mesh.vertices = v;
        mesh.normals = n;
        mesh.RecalculateBounds();
        return mesh;
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
