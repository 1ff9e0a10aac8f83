/*
 * Holds an object's place in the hierarchy: a parent link, an ordered child list, and a local
 * position, rotation and scale, from which world values are built on demand. Local setters store a
 * value and call MarkDirty, which flags this transform and its descendants; the first world read
 * calls Refresh, which brings the ancestors up to date and then caches matrix and rotation. World
 * setters convert into the parent's frame and go through the local setters. SetParent changes the
 * links, keeps the owning scene's root list in step and tells ObjectLifecycle once the tree is
 * consistent.
 */
using System.Numerics;

namespace Zanto.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// World values are cached and recomputed when this or a parent changes.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentRef;
    readonly List<Transform> children = new();
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.Identity;
    /// <summary>
    /// While this is true it is true for all descendants too, because refreshing a child refreshes
    /// its parents first. MarkDirty relies on that to stop early, so code that clears it must keep
    /// the rule.
    /// </summary>
    bool dirty = true;

    /// <summary>Bumped every time the pose (own or inherited) changes; colliders and renderers watch it.</summary>
    public int Version { get; private set; }

    internal List<Transform> ChildList => children;
    public Transform? parent { get => parentRef; set => SetParent(value, true); }
    public int childCount => children.Count;

    /// <summary>Room for this many more children, made now (as a pool builds its pieces) rather than by the first one parented later.</summary>
    public void MakeRoomForChildren(int more) => children.EnsureCapacity(children.Count + more);
    public Transform GetChild(int index) => children[index];
    public Transform root { get { var t = this; while (t.parentRef != null) t = t.parentRef; return t; } }

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }
    public Vector3 localEulerAngles { get => Rotation.ToEuler(localRot); set => localRotation = Rotation.Euler(value); }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return worldMatrix; } }
    /// <summary>
    /// Needs a non-zero scale on each axis up the chain, since a flattened matrix has no inverse.
    /// Inverted anew on each read, so loops over many points should keep the result.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix { get { Refresh(); Matrix4x4.Invert(worldMatrix, out var inv); return inv; } }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set { localPosition = parentRef == null ? value : parentRef.InverseTransformPoint(value); }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // World rotation is parent times local, and the right-hand factor acts first, so the local
        // part is the parent's inverse times the wanted value.
        set { localRotation = parentRef == null ? value : Quaternion.Inverse(parentRef.rotation) * value; }
    }

    public Vector3 eulerAngles { get => Rotation.ToEuler(rotation); set => rotation = Rotation.Euler(value); }

    /// <summary>World scale ignoring shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => parentRef == null ? localScl : parentRef.lossyScale * localScl;

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotation.LookRotation(value); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        // A root's local pose is its world pose, so both fields are written under one MarkDirty
        // and Version rises once; under a parent each setter converts and marks separately.
        if (parentRef == null) { localPos = pos; localRot = Quaternion.Normalize(rot); MarkDirty(); }
        else { position = pos; rotation = rot; }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Directions are only rotated and keep their length, while TransformVector also applies scale:
    /// under a uniform scale of 2, an unrotated (1, 0, 0) stays as it is here and becomes (2, 0, 0)
    /// there.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    /// <summary>Moves along the object's own axes (default) or the world's.</summary>
    public void Translate(Vector3 delta, bool selfSpace = true) => position += selfSpace ? TransformDirection(delta) : delta;

    /// <summary>Turns by Euler degrees about the object's own axes (default) or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool selfSpace = true)
    {
        var q = Rotation.Euler(eulerDegrees);
        // The new turn on the right acts before the existing rotation, hence about the object's
        // own axes; on the left, as below, it acts afterwards, about the world's.
        if (selfSpace) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float degrees, bool selfSpace = true)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        if (selfSpace) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Rotation.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then turns the object by the same amount so it keeps
        // its side to the pivot. With the pivot at the origin, (2, 0, 0) turned 180 degrees about
        // y lands on (-2, 0, 0).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);
    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - position;
        // A target within a millionth of a unit gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, worldUp);
    }
    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Re-parents this transform. With worldPositionStays the world pose is kept and the local
    /// values change; without it the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        ThrowIfDestroyed();
        if (newParent == parentRef) return;
        // Walks up from the new parent, which also catches parenting to itself. It runs before any
        // link changes, so a throw leaves the tree as it was.
        for (var t = newParent; t != null; t = t.parentRef)
            if (t == this) throw new InvalidOperationException("Cannot parent '" + name + "' under its own descendant '" + newParent!.name + "'");
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Must be read while the old parent is still linked, as these values are derived through
        // it.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var oldScene = gameObject.sceneRef;
        var oldParent = parentRef;
        // An object is listed either in its parent's children or among its scene's roots, so it
        // leaves one list before it joins the other.
        if (parentRef != null) parentRef.children.Remove(this);
        else oldScene?.RemoveRoot(gameObject);
        parentRef = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            var ns = newParent.gameObject.sceneRef;
            // The whole subtree moves to the new parent's scene. An object that becomes a root
            // stays in the scene it had.
            if (ns != oldScene) Scenes.SceneManager.SetSceneRecursive(gameObject, ns);
        }
        else oldScene?.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // The fields are written directly so that the one MarkDirty below covers all three.
            localPos = parentRef == null ? wp : parentRef.InverseTransformPoint(wp);
            localRot = parentRef == null ? wr : Quaternion.Normalize(Quaternion.Inverse(parentRef.rotation) * wr);
            var ps = parentRef?.lossyScale ?? Vector3.One;
            // Undoes the parent's scale axis by axis: a world scale of 6 under a parent scale of 2
            // gives a local 3.
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed even when the local values were kept, because the inherited part of the pose is
        // now different.
        MarkDirty();
        // Notifications come last, so whatever they run sees the final links, scene and pose.
        ObjectLifecycle.RefreshHierarchy(gameObject);
        if (oldParent != null) ObjectLifecycle.NotifyStructure(oldParent.gameObject);
        ObjectLifecycle.NotifyStructure(gameObject);
    }

    /// <summary>
    /// A parent scale of practically zero cannot be divided out, so the world value is used
    /// unchanged: Div(3, 0) is 3.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => parentRef != null ? parentRef.children.IndexOf(this) : gameObject.sceneRef?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentRef == null) { gameObject.sceneRef?.MoveRoot(gameObject, index); return; }
        parentRef.children.Remove(this);
        // Clamped against the count after removal: with three children, index 5 becomes 2, the
        // last place. This is what lets SetAsLastSibling pass int.MaxValue.
        parentRef.children.Insert(Math.Clamp(index, 0, parentRef.children.Count), this);
        // Raised for the new order although the pose is the same; the cached world values stay
        // valid.
        Version++;
        ObjectLifecycle.NotifyStructure(parentRef.gameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a name or a "a/b/c" path of names, without allocating.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // Each part is matched among direct children only, and the first match is final. With
            // two children named "a", "a/b" fails if just the second one has a "b".
            foreach (var c in t.children) if (c.name != null && part.SequenceEqual(c.name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t != null; t = t.parentRef) if (t == other) return true;
        return false;
    }

    void MarkDirty()
    {
        // The descendants are already flagged, so the walk can stop. Their Version does not rise
        // again until a world read has cleared the flag, so a watcher that stores a Version should
        // read the world pose along with it.
        if (dirty) { Version++; return; }
        dirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // Vectors multiply from the left here, so the factors apply in reading order: scale,
        // rotate, move, then the parent's matrix.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentRef == null) { worldMatrix = local; worldRot = localRot; }
        else { worldMatrix = local * parentRef.localToWorldMatrix; worldRot = Quaternion.Normalize(parentRef.rotation * localRot); }
        dirty = false;
    }
}
