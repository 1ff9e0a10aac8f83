/*
 * Turns a local centre and size into a world-space BoxShape and answers the collider queries from
 * it. The setters only mark the shape as changed; RefreshWorld in the base class later calls
 * ComputeWorld. The query overrides read the stored shape without refreshing it, so RefreshWorld
 * has to run first after a move or resize.
 */
using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>A box given by its centre and size in the object's frame; cars, props, lots and most triggers.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerLocal;
    Vector3 sizeLocal = Vector3.One;
    internal BoxShape shape;

    public Vector3 center { get => centerLocal; set { centerLocal = value; ShapeChanged(); } }
    public Vector3 size { get => sizeLocal; set { sizeLocal = value; ShapeChanged(); } }

    private protected override void ComputeWorld(Transform tf)
    {
        // BoxShape takes half-sizes, hence the 0.5: a size of 2 under a scale of 3 gives 3 each
        // way from the centre.
        shape = new BoxShape(tf.TransformPoint(centerLocal), tf.rotation, sizeLocal * 0.5f * tf.lossyScale);
        worldBounds = shape.WorldBounds();
    }

    internal override bool ContainsPoint(Vector3 p) => shape.Contains(p);
    internal override Vector3 ClosestPointOnShape(Vector3 p) => shape.ClosestPoint(p);

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out int triangle)
    {
        // A box has no triangles to report, so the index is -1.
        triangle = -1;
        return shape.Raycast(origin, direction, maxDistance, 0f, out distance, out normal);
    }

    internal override bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal) =>
        shape.SphereCast(origin, direction, radius, maxDistance, out distance, out normal);

    internal override bool SphereContact(Vector3 c, float r, out Vector3 normal, out float depth, out Vector3 point) =>
        shape.SphereContact(c, r, out normal, out depth, out point);
}
