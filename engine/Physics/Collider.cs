using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>
/// A shape on an object that takes part in contacts, triggers and rays while it is enabled on
/// an active object. Its layer and tag are its object's. It belongs to the nearest
/// <see cref="Rigidbody"/> on its object or a parent; without one it is static, and code may
/// still move it at any time: queries see its current transform.
/// </summary>
public abstract class Collider : Behaviour
{
    static int nextId;

    internal readonly int id = ++nextId;
    internal Rigidbody? body;
    internal int activeIndex = -1;
    internal int worldGeneration;
    internal int queryStamp;
    internal Bounds worldBounds;
    internal SpatialHash.CellRange cells;
    bool isTriggerFlag;
    int seenTransformVersion = -1;
    Transform? cachedTransform;
    private protected bool shapeDirty = true;

    /// <summary>Reports overlaps as trigger events instead of contacts; rays skip it unless asked.</summary>
    public bool isTrigger { get => isTriggerFlag; set => isTriggerFlag = value; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => body;

    /// <summary>The collider's world-space bounding box as of its current transform.</summary>
    public Bounds bounds { get { RefreshWorld(); return worldBounds; } }

    internal Transform Tf => cachedTransform ??= transform;

    protected override void OnEnable() => PhysicsWorld.Register(this);
    protected override void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>Recomputes the world shape when the transform or the shape changed; true when it did.</summary>
    internal bool RefreshWorld()
    {
        var tf = Tf;
        int v = tf.Version;
        if (v == seenTransformVersion && !shapeDirty && !SourceChanged()) return false;
        seenTransformVersion = v;
        shapeDirty = false;
        ComputeWorld(tf);
        return true;
    }

    private protected void ShapeChanged()
    {
        shapeDirty = true;
        if (activeIndex >= 0) PhysicsWorld.NoteShapeChanged(this);
    }

    private protected virtual bool SourceChanged() => false;
    private protected abstract void ComputeWorld(Transform tf);

    internal abstract bool ContainsPoint(Vector3 p);
    internal abstract Vector3 ClosestPointOnShape(Vector3 p);
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal, out int triangle);
    internal abstract bool SphereCastShape(Vector3 origin, Vector3 direction, float radius, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>How a sphere overlaps this shape: normal toward the sphere, depth, and the touched point on the shape.</summary>
    internal abstract bool SphereContact(Vector3 center, float radius, out Vector3 normal, out float depth, out Vector3 point);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
