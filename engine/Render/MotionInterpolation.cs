using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

/// <summary>
/// Smooths what moves on physics steps: keeps the pose each tracked object (rigid bodies and
/// <see cref="InterpolatedMotion"/> objects) had at the start and at the end of the last physics
/// step, and gives drawing a pose blended between them. Transforms keep the simulation's values;
/// only the pose handed to drawing is blended.
/// </summary>
public static class MotionInterpolation
{
    /// <summary>A step that moves an object further than this, in metres, is a cut and is not blended.</summary>
    public const float TeleportDistance = 10f;

    /// <summary>A step that turns an object further than this, in degrees, is a cut and is not blended.</summary>
    public const float TeleportAngle = 60f;

    static readonly float teleportCos = MathF.Cos(TeleportAngle * 0.5f * MathX.Deg2Rad);

    sealed class Track
    {
        public Transform transform = null!;
        public int users;
        public Vector3 startPosition, endPosition;
        public Quaternion startRotation, endRotation;
        public bool started, recorded, teleported;
    }

    static readonly List<Track> tracks = new();
    static readonly Dictionary<Transform, Track> byTransform = new(ReferenceEqualityComparer.Instance);
    // Tracks made ahead for the bodies of a loaded scene that have not woken yet, and ones let go.
    static readonly Stack<Track> spare = new();

    internal static void Clear()
    {
        tracks.Clear();
        byTransform.Clear();
        spare.Clear();
    }

    /// <summary>Room for this many tracked objects, and tracks ready for them, so that a body waking minutes into a run joins without allocating.</summary>
    internal static void MakeRoom(int count)
    {
        tracks.EnsureCapacity(count);
        byTransform.EnsureCapacity(count);
        while (tracks.Count + spare.Count < count) spare.Push(new Track());
    }

    /// <summary>Objects whose drawn pose is blended between physics steps.</summary>
    public static int Count => tracks.Count;

    /// <summary>Starts tracking a transform; one call per user (a body, a marker), matched by <see cref="Remove"/>.</summary>
    internal static void Add(Transform transform)
    {
        if (byTransform.TryGetValue(transform, out var track)) { track.users++; return; }
        track = spare.Count > 0 ? spare.Pop() : new Track();
        track.transform = transform;
        track.users = 1;
        tracks.Add(track);
        byTransform.Add(transform, track);
    }

    internal static void Remove(Transform transform)
    {
        if (!byTransform.TryGetValue(transform, out var track) || --track.users > 0) return;
        byTransform.Remove(transform);
        tracks.Remove(track);
        track.transform = null!;
        track.started = track.recorded = track.teleported = false;
        spare.Push(track);
    }

    public static bool IsTracked(Transform transform) => byTransform.ContainsKey(transform);

    /// <summary>
    /// The object was put somewhere new on purpose (a revive, a road reset): it is drawn where
    /// it is now, and the next step starts blending from there.
    /// </summary>
    public static void Teleported(Transform transform)
    {
        if (byTransform.TryGetValue(transform, out var track)) track.teleported = true;
    }

    /// <summary>Called as a physics step begins: what moves outside steps is never blended.</summary>
    internal static void BeginStep()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i];
            t.startPosition = t.transform.position;
            t.startRotation = t.transform.rotation;
            t.started = true;
        }
    }

    /// <summary>Called when a physics step has finished, after the routines that follow it.</summary>
    internal static void EndStep()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i];
            t.endPosition = t.transform.position;
            t.endRotation = t.transform.rotation;
            bool cut = t.teleported || !t.started
                || Vector3.DistanceSquared(t.startPosition, t.endPosition) > TeleportDistance * TeleportDistance
                || MathF.Abs(Quaternion.Dot(t.startRotation, t.endRotation)) < teleportCos;
            if (cut) { t.startPosition = t.endPosition; t.startRotation = t.endRotation; }
            t.recorded = true;
            t.teleported = false;
        }
    }

    /// <summary>
    /// The world pose to draw a transform with at <paramref name="alpha"/> (0 = the start of the
    /// last step, 1 = its end): its nearest tracked ancestor (or itself) blended, and its own
    /// pose relative to that ancestor kept as it is.
    /// </summary>
    public static void GetDrawPose(Transform transform, float alpha, out Vector3 position, out Quaternion rotation)
    {
        position = transform.position;
        rotation = transform.rotation;
        if (!TryBlend(transform, alpha, out var track, out var blendedPosition, out var blendedRotation)) return;
        var undo = Quaternion.Inverse(track.endRotation);
        position = blendedPosition + Vector3.Transform(Vector3.Transform(position - track.endPosition, undo), blendedRotation);
        rotation = Quaternion.Normalize(blendedRotation * undo * rotation);
    }

    /// <summary>The local-to-world matrix to draw a transform with; see <see cref="GetDrawPose"/>.</summary>
    public static Matrix4x4 GetDrawMatrix(Transform transform, float alpha)
    {
        var model = transform.localToWorldMatrix;
        if (!TryBlend(transform, alpha, out var track, out var blendedPosition, out var blendedRotation)) return model;
        var shift = Matrix4x4.CreateTranslation(-track.endPosition)
            * Matrix4x4.CreateFromQuaternion(blendedRotation * Quaternion.Inverse(track.endRotation))
            * Matrix4x4.CreateTranslation(blendedPosition);
        return model * shift;
    }

    static bool TryBlend(Transform transform, float alpha, out Track track, out Vector3 position, out Quaternion rotation)
    {
        position = default;
        rotation = Quaternion.Identity;
        track = null!;
        if (tracks.Count == 0) return false;
        Track? found = null;
        for (var t = transform; t != null; t = t.parent)
            if (byTransform.TryGetValue(t, out found)) break;
        if (found == null || !found.recorded || found.teleported) return false;
        // Moved since the step ended (by a frame's code): it is drawn where it is.
        var tf = found.transform;
        if (tf.position != found.endPosition || tf.rotation != found.endRotation) return false;
        track = found;
        alpha = MathX.Clamp01(alpha);
        position = Vector3.Lerp(found.startPosition, found.endPosition, alpha);
        rotation = Quaternion.Slerp(found.startRotation, found.endRotation, alpha);
        return true;
    }
}
