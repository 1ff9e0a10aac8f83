using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>
/// The game's physics: the colliders and bodies that take part, the layer collision matrix,
/// ray, sphere and overlap queries, and the step that runs inside every fixed 0.02 s physics
/// step after the behaviours' physics-step callbacks. A step moves the bodies (pending moves,
/// or flight of dynamic ones), finds contacts and triggers, keeps dynamic bodies out of solid
/// colliders, applies the optional push-out, probes the wheels, then delivers the events.
/// Queries always see the current transforms.
///
/// Rays and sphere casts never report a collider they start inside: a ray cast from within a
/// car's own box does not hit that box. Trigger colliders are skipped unless
/// <see cref="queriesHitTriggers"/> or the call asks for them. Casts report the nearest hit,
/// ties going to the collider made first; lists come back nearest first.
/// </summary>
public static class PhysicsWorld
{
    static readonly List<Collider> active = new(512);
    // Transforms and versions of the active colliders by the same index, so the per-query check stays a tight loop.
    static Transform[] activeTransforms = new Transform[512];
    static int[] seenVersions = new int[512];
    static readonly List<Collider> reshaped = new();
    static readonly List<MeshCollider> meshes = new();
    static readonly List<Rigidbody> bodies = new();
    static readonly List<SuspensionWheel> wheels = new();
    static readonly List<Collider> candidates = new(64);
    static readonly List<Collider> rebind = new();
    static readonly List<Collider> nearby = new(64);
    static readonly List<ShapeContact> contacts = new(Narrowphase.MaxContacts);
    static readonly SpatialHash hash = new();
    static readonly ContactTracker tracker = new();
    static readonly int[] collisionMasks = new int[32];
    static int stamp, bodySerial;

    /// <summary>Whether queries report trigger colliders when they do not say; off, as ground and sensor rays expect.</summary>
    public static bool queriesHitTriggers { get; set; }

    /// <summary>
    /// The one switch for pushing bodies with a <see cref="Rigidbody.pushOutFrom"/> filter out
    /// of the solid colliders it accepts, by the shortest move in the ground plane, after they move.
    /// It stays off in play: the car is a body that its controller moves by code each step, its
    /// contacts arrive as enter events, and the controller's own push on a contact is the only
    /// reaction the game gives, so nothing else may move it out of what it touched.
    /// </summary>
    public static bool pushOut { get; set; }

    public static Vector3 gravity { get; set; }

    static PhysicsWorld() => ResetState();

    internal static void ResetState()
    {
        foreach (var c in active) { c.activeIndex = -1; c.cells = default; c.body = null; }
        foreach (var b in bodies) { b.registered = false; b.colliders.Clear(); }
        active.Clear(); Array.Clear(activeTransforms); reshaped.Clear(); meshes.Clear();
        bodies.Clear(); wheels.Clear(); candidates.Clear(); nearby.Clear(); contacts.Clear();
        hash.Clear(); tracker.Clear();
        Array.Fill(collisionMasks, ~0);
        queriesHitTriggers = false;
        pushOut = false;
        gravity = new Vector3(0, -9.81f, 0);
    }

    // --- layer collision matrix ------------------------------------------------------------

    /// <summary>Stops (or restarts) contacts and triggers between two layers; rays are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1); CheckLayer(layer2);
        if (ignore) { collisionMasks[layer1] &= ~(1 << layer2); collisionMasks[layer2] &= ~(1 << layer1); }
        else { collisionMasks[layer1] |= 1 << layer2; collisionMasks[layer2] |= 1 << layer1; }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1); CheckLayer(layer2);
        return (collisionMasks[layer1] & (1 << layer2)) == 0;
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31");
    }

    static bool LayersCollide(Collider a, Collider b) => (collisionMasks[a.gameObject.layer & 31] & (1 << b.gameObject.layer)) != 0;

    // --- membership ------------------------------------------------------------------------

    internal static void Register(Collider c)
    {
        if (c.activeIndex >= 0) return;
        int i = active.Count;
        c.activeIndex = i;
        active.Add(c);
        if (i >= activeTransforms.Length)
        {
            Array.Resize(ref activeTransforms, i * 2);
            Array.Resize(ref seenVersions, i * 2);
        }
        activeTransforms[i] = c.Tf;
        if (c is MeshCollider m) meshes.Add(m);
        Attach(c, FindBody(c));
        c.RefreshWorld();
        seenVersions[i] = c.Tf.Version;
        hash.Place(c);
    }

    /// <summary>Room for this many active colliders and bodies, so that switching on a scene's asleep ones grows nothing.</summary>
    internal static void MakeRoom(int colliders, int rigidbodies)
    {
        bodies.EnsureCapacity(rigidbodies);
        active.EnsureCapacity(colliders);
        // A waking body lists the active colliders below it here.
        rebind.EnsureCapacity(colliders);
        if (colliders <= activeTransforms.Length) return;
        Array.Resize(ref activeTransforms, colliders);
        Array.Resize(ref seenVersions, colliders);
    }

    internal static void NoteShapeChanged(Collider c)
    {
        if (!reshaped.Contains(c)) reshaped.Add(c);
    }

    internal static void Unregister(Collider c)
    {
        int i = c.activeIndex;
        if (i < 0 || i >= active.Count || active[i] != c) return;
        int lastIndex = active.Count - 1;
        var last = active[lastIndex];
        active[i] = last;
        last.activeIndex = i;
        activeTransforms[i] = activeTransforms[lastIndex];
        seenVersions[i] = seenVersions[lastIndex];
        activeTransforms[lastIndex] = null!;
        active.RemoveAt(lastIndex);
        c.activeIndex = -1;
        reshaped.Remove(c);
        if (c is MeshCollider m) meshes.Remove(m);
        hash.Remove(c);
        Attach(c, null);
        tracker.RemoveCollider(c);
    }

    internal static void AddBody(Rigidbody rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        rb.serial = ++bodySerial;
        bodies.Add(rb);
        var root = rb.transform;
        rebind.Clear();
        for (int i = 0; i < active.Count; i++) if (active[i].Tf.IsChildOf(root)) rebind.Add(active[i]);
        Rebind();
    }

    internal static void RemoveBody(Rigidbody rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        bodies.Remove(rb);
        rebind.Clear();
        rebind.AddRange(rb.colliders);
        Rebind();
    }

    static void Rebind()
    {
        for (int i = 0; i < rebind.Count; i++) Attach(rebind[i], FindBody(rebind[i]));
        rebind.Clear();
    }

    static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Tf; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.registered) return rb;
        }
        return null;
    }

    static void Attach(Collider c, Rigidbody? rb)
    {
        if (c.body == rb) return;
        c.body?.colliders.Remove(c);
        c.body = rb;
        rb?.colliders.Add(c);
    }

    internal static void AddWheel(SuspensionWheel w) { if (!wheels.Contains(w)) wheels.Add(w); }
    internal static void RemoveWheel(SuspensionWheel w) => wheels.Remove(w);

    /// <summary>Brings every collider's world shape and grid cells up to its current transform.</summary>
    static void SyncAll()
    {
        var tfs = activeTransforms;
        var seen = seenVersions;
        for (int i = 0; i < active.Count; i++)
        {
            int v = tfs[i].Version;
            if (v == seen[i]) continue;
            seen[i] = v;
            if (active[i].RefreshWorld()) hash.Place(active[i]);
        }
        for (int i = 0; i < reshaped.Count; i++)
            if (reshaped[i].RefreshWorld()) hash.Place(reshaped[i]);
        reshaped.Clear();
        for (int i = 0; i < meshes.Count; i++)
            if (meshes[i].RefreshWorld()) hash.Place(meshes[i]);
    }

    static void SyncBody(Rigidbody b)
    {
        var list = b.colliders;
        for (int i = 0; i < list.Count; i++)
            if (list[i].RefreshWorld()) hash.Place(list[i]);
    }

    /// <summary>Fills <see cref="candidates"/> with the colliders whose bounds meet the box, in creation order.</summary>
    static void Gather(in Bounds box)
    {
        candidates.Clear();
        hash.Query(box, candidates, ++stamp, active);
        SortById(candidates);
    }

    static void GatherAll()
    {
        candidates.Clear();
        candidates.AddRange(active);
        SortById(candidates);
    }

    static void SortById(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].id > c.id) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    // --- queries ---------------------------------------------------------------------------

    static bool HitsTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    static bool Accepts(Collider c, int layerMask, bool triggers, Rigidbody? ignore) =>
        ((1 << c.gameObject.layer) & layerMask) != 0 && (triggers || !c.isTrigger) && (ignore == null || c.body != ignore);

    /// <summary>Whether any active collider stands on one of the layers, so a caller can skip casting at nothing.</summary>
    public static bool AnyOnLayers(int layerMask)
    {
        foreach (var c in active)
            if (((1 << c.gameObject.layer) & layerMask) != 0) return true;
        return false;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, 0f, maxDistance, layerMask, triggers, null, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, 0f, maxDistance, layerMask, triggers, null, out hit);

    /// <summary>Sweeps a sphere along a ray; the hit point is where the sphere first touches.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, MathF.Max(0f, radius), maxDistance, layerMask, triggers, null, out hit);

    /// <summary>Every collider along a ray into the caller's list (cleared first), nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!PrepareCast(origin, ref direction, 0f, maxDistance)) return 0;
        bool withTriggers = HitsTriggers(triggers);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!Accepts(c, layerMask, withTriggers, null) || c.ContainsPoint(origin)) continue;
            if (!Geometry.SegmentHitsBounds(origin, direction, maxDistance, c.worldBounds)) continue;
            if (!c.RaycastShape(origin, direction, maxDistance, out float t, out var n, out int tri)) continue;
            var hit = new RaycastHit { point = origin + direction * t, normal = n, distance = t, collider = c, triangleIndex = tri };
            int j = results.Count;
            while (j > 0 && results[j - 1].distance > t) j--;
            results.Insert(j, hit);
        }
        return results.Count;
    }

    /// <summary>Colliders touching a sphere into the caller's list (cleared first), in creation order.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        SyncAll();
        Gather(new Bounds(center, new Vector3(radius * 2f)));
        bool withTriggers = HitsTriggers(triggers);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (Accepts(c, layerMask, withTriggers, null) && c.SphereContact(center, radius, out _, out _, out _)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Colliders touching an oriented box into the caller's list (cleared first), in creation order.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        SyncAll();
        var box = new BoxShape(center, Quaternion.Normalize(orientation), halfExtents);
        Gather(box.WorldBounds());
        bool withTriggers = HitsTriggers(triggers);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!Accepts(c, layerMask, withTriggers, null)) continue;
            contacts.Clear();
            if (Narrowphase.BoxVs(box, c, contacts, false)) results.Add(c);
        }
        contacts.Clear();
        return results.Count;
    }

    static bool PrepareCast(Vector3 origin, ref Vector3 direction, float radius, float maxDistance)
    {
        direction = MathX.Normalized(direction);
        if (direction == Vector3.Zero || !(maxDistance >= 0) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        SyncAll();
        if (!float.IsFinite(maxDistance)) { GatherAll(); return true; }
        var box = Bounds.FromMinMax(Vector3.Min(origin, origin + direction * maxDistance), Vector3.Max(origin, origin + direction * maxDistance));
        box.extents += new Vector3(radius);
        Gather(box);
        return true;
    }

    /// <summary>The nearest ray or sphere-cast hit; the wheels pass their own body to skip.</summary>
    internal static bool Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, Rigidbody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareCast(origin, ref direction, radius, maxDistance)) return false;
        bool withTriggers = HitsTriggers(triggers);
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!Accepts(c, layerMask, withTriggers, ignore)) continue;
            var grown = c.worldBounds;
            grown.extents += new Vector3(radius);
            if (!Geometry.SegmentHitsBounds(origin, direction, best, grown)) continue;
            float t; Vector3 n; int tri = -1;
            if (radius <= 0f)
            {
                if (c.ContainsPoint(origin) || !c.RaycastShape(origin, direction, best, out t, out n, out tri)) continue;
            }
            else if (c.SphereContact(origin, radius, out _, out _, out _) || !c.SphereCastShape(origin, direction, radius, best, out t, out n)) continue;
            if (found && t >= best) continue;
            found = true;
            best = t;
            var point = origin + direction * t - n * radius;
            hit = new RaycastHit { point = point, normal = n, distance = t, collider = c, triangleIndex = tri };
        }
        return found;
    }

    // --- the step --------------------------------------------------------------------------

    internal static void Step()
    {
        const float dt = Time.FixedStep;
        SyncAll();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.flew = false;
            if (!b.gameObject.activeInHierarchy) { b.stepVelocity = Vector3.Zero; continue; }
            var tf = b.transform;
            var start = tf.position;
            b.flew = b.IsSimulated;
            b.Advance(dt, gravity);
            SyncBody(b);
            b.stepVelocity = (tf.position - start) / dt;
        }
        // Contacts are found before bodies are separated, so a body pressing on a solid keeps its contact.
        tracker.BeginStep();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].gameObject.activeInHierarchy) Detect(bodies[i]);
        tracker.EndUnseen();
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.flew) KeepOut(b);
            if (pushOut && b.pushOutFrom != null && b.gameObject.activeInHierarchy) PushOut(b);
        }
        for (int i = 0; i < wheels.Count; i++) wheels[i].Probe(dt);
        tracker.Dispatch();
    }

    static bool Solid(Collider c, Collider o, Rigidbody b) => o != c && !o.isTrigger && o.body != b && LayersCollide(c, o);

    /// <summary>Pushes a flying body out of the solid colliders it entered and stops it going further in.</summary>
    static void KeepOut(Rigidbody b)
    {
        for (int pass = 0; pass < 3 && Separate(b, null, false); pass++) { }
    }

    /// <summary>The push-out: the shortest move in the ground plane out of the solids the body's filter accepts.</summary>
    static void PushOut(Rigidbody b) => Separate(b, b.pushOutFrom, true);

    /// <summary>Moves the body out of each solid collider it overlaps; true when it had to move.</summary>
    static bool Separate(Rigidbody b, Predicate<Collider>? filter, bool horizontal)
    {
        bool moved = false;
        for (int ci = 0; ci < b.colliders.Count; ci++)
        {
            var c = b.colliders[ci];
            if (c.isTrigger) continue;
            Gather(c.worldBounds);
            // The filter is game code and may run queries of its own, which refill the candidates.
            nearby.Clear();
            nearby.AddRange(candidates);
            for (int k = 0; k < nearby.Count; k++)
            {
                var o = nearby[k];
                if (!Solid(c, o, b) || (filter != null && !filter(o))) continue;
                contacts.Clear();
                if (!Narrowphase.Contacts(c, o, contacts, horizontal)) continue;
                var hit = contacts[0];
                if (filter == null) Bounce(b, o, hit);
                else b.transform.position += hit.normal * hit.depth;
                SyncBody(b);
                moved = true;
            }
        }
        contacts.Clear();
        nearby.Clear();
        return moved;
    }

    /// <summary>A flying body's answer to a contact: out by the depth (half of it against another flier), no speed into the surface, some friction.</summary>
    static void Bounce(Rigidbody b, Collider o, in ShapeContact hit)
    {
        const float friction = 0.5f;
        float share = o.body != null && !o.body.isKinematic ? 0.5f : 1f;
        b.transform.position += hit.normal * (hit.depth * share);
        var v = b.velocity;
        float vn = Vector3.Dot(v, hit.normal);
        if (vn >= 0) return;
        var tangent = v - hit.normal * vn;
        float speed = tangent.Length(), slow = -vn * friction;
        b.velocity = speed > slow ? tangent * (1f - slow / speed) : Vector3.Zero;
    }

    static void Detect(Rigidbody b)
    {
        for (int ci = 0; ci < b.colliders.Count; ci++)
        {
            var c = b.colliders[ci];
            Gather(c.worldBounds);
            for (int k = 0; k < candidates.Count; k++)
            {
                var o = candidates[k];
                // A pair of two bodies is found from the side of the body made first.
                if (o == c || o.body == b || (o.body != null && o.body.serial < b.serial) || !LayersCollide(c, o)) continue;
                bool trigger = c.isTrigger || o.isTrigger;
                var otherVelocity = o.body?.stepVelocity ?? Vector3.Zero;
                // Contact points lie on the surface of whichever of the two moved more this step.
                bool otherMoves = otherVelocity.LengthSquared() > b.stepVelocity.LengthSquared();
                contacts.Clear();
                if (!(otherMoves ? Narrowphase.Contacts(o, c, contacts) : Narrowphase.Contacts(c, o, contacts))) continue;
                tracker.Touch(c, o, trigger, contacts, !otherMoves, b.stepVelocity, otherVelocity);
            }
        }
        contacts.Clear();
    }
}
