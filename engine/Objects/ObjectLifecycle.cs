using System.Reflection;
using Zanto.Engine.Loop;

namespace Zanto.Engine.Objects;

/// <summary>
/// Keeps the lifecycle promises of <see cref="Behaviour"/>: wakes and enables components,
/// tracks which behaviours are live for the frame loop, queues Start and end-of-frame destroys.
/// </summary>
internal static class ObjectLifecycle
{
    internal static readonly BehaviourList UpdateList = new();
    internal static readonly BehaviourList FixedList = new();
    internal static readonly BehaviourList LateList = new();
    internal static readonly BehaviourList LiveList = new();
    static readonly List<Behaviour> pendingStart = new();
    static readonly List<Behaviour> startBatch = new();
    static readonly List<EngineObject> destroyQueue = new();
    static readonly List<EngineObject> destroyBatch = new();
    static readonly Dictionary<Type, BehaviourKinds> kindsByType = new();

    static int deferDepth;
    static readonly List<GameObject> deferred = new();

    internal static void Reset()
    {
        UpdateList.Clear(); FixedList.Clear(); LateList.Clear(); LiveList.Clear();
        pendingStart.Clear(); destroyQueue.Clear(); deferred.Clear(); deferDepth = 0; startHolds = 0;
    }

    /// <summary>
    /// Holds back Awake and OnEnable of objects created inside the scope until it ends, so a
    /// scene builder or template can set fields on its components first.
    /// </summary>
    internal static DeferScope Defer() { deferDepth++; return new DeferScope(); }

    internal readonly struct DeferScope : IDisposable
    {
        public void Dispose() => WakeTrees(Release());

        /// <summary>Ends the scope without waking: the caller wakes the returned objects, in order, with <see cref="WakeObject"/>.</summary>
        public GameObject[] Release()
        {
            if (--deferDepth > 0) return Array.Empty<GameObject>();
            var batch = deferred.ToArray();
            deferred.Clear();
            foreach (var go in batch) go.wakeDeferred = false;
            return batch;
        }

        /// <summary>
        /// Ends the scope and adds its objects to <paramref name="parked"/> still held asleep, so a
        /// scene built over several frames can go on with them; <see cref="Unpark"/> lets them wake.
        /// </summary>
        public void Park(List<GameObject> parked)
        {
            if (--deferDepth > 0) return;
            parked.AddRange(deferred);
            deferred.Clear();
        }
    }

    /// <summary>Wakes each object with what lies below it; creation order is parent before child in builders, so this wakes in pre-order.</summary>
    internal static void WakeTrees(GameObject[] batch)
    {
        foreach (var go in batch)
            if (go.IsAlive) WakeTree(go);
    }

    /// <summary>Lets parked objects wake again: the caller wakes them, in order, with <see cref="WakeObject"/>.</summary>
    internal static GameObject[] Unpark(List<GameObject> parked)
    {
        var batch = parked.ToArray();
        parked.Clear();
        foreach (var go in batch) go.wakeDeferred = false;
        return batch;
    }

    /// <summary>While above zero, Start is held for every behaviour, so a scene waking over several frames starts as a whole.</summary>
    internal static int startHolds;

    /// <summary>Wakes one object's own components (not its children) if it is active in the hierarchy; false if it is not.</summary>
    internal static bool WakeObject(GameObject go)
    {
        if (!go.IsAlive || !go.activeInHierarchy || go.wakeDeferred) return false;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) if (comps[i].IsAlive) Wake(comps[i]);
        return true;
    }

    internal static bool Deferring => deferDepth > 0;

    internal static void OnCreated(GameObject go)
    {
        if (deferDepth == 0) return;
        go.wakeDeferred = true;
        deferred.Add(go);
    }

    internal static void OnComponentAdded(Component c)
    {
        NotifyStructure(c.gameObject);
        if (c is Behaviour b) b.kinds = KindsOf(b.GetType());
        if (c.gameObject.wakeDeferred) return;
        if (!c.gameObject.activeInHierarchy) return;
        Wake(c);
    }

    static void WakeTree(GameObject go)
    {
        if (!go.activeInHierarchy || go.wakeDeferred) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) if (comps[i].IsAlive) Wake(comps[i]);
        var ch = go.transform.ChildList;
        for (int i = 0; i < ch.Count; i++) WakeTree(ch[i].gameObject);
    }

    static void Wake(Component c)
    {
        if (!c.awoken)
        {
            c.awoken = true;
            c.InternalAwake();
            if (c is Behaviour wb) wb.CallAwake();
        }
        if (c is Behaviour b && c.IsAlive) RefreshLive(b);
    }

    /// <summary>Room in the loop's lists for this many behaviours of each kind, so that they join without the lists growing.</summary>
    internal static void MakeRoom(int update, int fixedStep, int late, int live)
    {
        UpdateList.MakeRoom(update);
        FixedList.MakeRoom(fixedStep);
        LateList.MakeRoom(late);
        LiveList.MakeRoom(live);
        pendingStart.EnsureCapacity(live);
        startBatch.EnsureCapacity(live);
        destroyQueue.EnsureCapacity(DestroysAtOnce);
        destroyBatch.EnsureCapacity(DestroysAtOnce);
    }

    // Objects a frame of play destroys at the most: a piece that goes after its one use, a
    // pick-up's effect; a scene change destroys more, and may grow the lists then.
    const int DestroysAtOnce = 32;

    /// <summary>Brings a behaviour's live state in line with its enabled flag and hierarchy.</summary>
    internal static void RefreshLive(Behaviour b)
    {
        bool shouldLive = b.IsAlive && b.enabled && b.gameObject.activeInHierarchy && b.awoken;
        if (shouldLive == b.isLive) return;
        b.isLive = shouldLive;
        NotifyStructure(b.gameObject);
        if (shouldLive)
        {
            LiveList.Add(b);
            if ((b.kinds & BehaviourKinds.Update) != 0) UpdateList.Add(b);
            if ((b.kinds & BehaviourKinds.FixedUpdate) != 0) FixedList.Add(b);
            if ((b.kinds & BehaviourKinds.LateUpdate) != 0) LateList.Add(b);
            if (!b.started && !pendingStart.Contains(b)) pendingStart.Add(b);
            b.CallOnEnable();
        }
        else
        {
            LiveList.Remove(b); UpdateList.Remove(b); FixedList.Remove(b); LateList.Remove(b);
            Routines.StopAll(b);
            b.CallOnDisable();
        }
    }

    /// <summary>Recomputes active-in-hierarchy below an object and delivers enable/disable.</summary>
    internal static void RefreshHierarchy(GameObject go)
    {
        var parent = go.transform.parent;
        bool newState = go.activeSelf && (parent == null || parent.gameObject.activeInHierarchy);
        if (newState == go.activeInHierarchyCache)
        {
            // Children may still differ when a re-parent moved this object between hierarchies.
            var c0 = go.transform.ChildList;
            for (int i = 0; i < c0.Count; i++) RefreshHierarchy(c0[i].gameObject);
            return;
        }
        go.activeInHierarchyCache = newState;
        if (newState)
        {
            if (!go.wakeDeferred)
            {
                var comps = go.ComponentList;
                for (int i = 0; i < comps.Count; i++) if (comps[i].IsAlive) Wake(comps[i]);
            }
        }
        else
        {
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour b) RefreshLive(b);
        }
        var ch = go.transform.ChildList;
        for (int i = 0; i < ch.Count; i++) RefreshHierarchy(ch[i].gameObject);
    }

    /// <summary>Runs Start on behaviours that became live since the last call.</summary>
    internal static void RunPendingStarts()
    {
        if (startHolds > 0) return;
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var b = startBatch[i];
                if (b.started || !b.isLive) { if (!b.started && b.IsAlive) pendingStart.Add(b); continue; }
                b.started = true;
                b.CallStart();
            }
            // Behaviours that were disabled before starting wait for their next enable.
            for (int i = pendingStart.Count - 1; i >= 0; i--) if (!pendingStart[i].isLive) pendingStart.RemoveAt(i);
        }
        startBatch.Clear();
    }

    internal static void QueueDestroy(EngineObject obj)
    {
        // By reference, so the run's first destroy does not set up the type's default comparer.
        for (int i = 0; i < destroyQueue.Count; i++) if (ReferenceEquals(destroyQueue[i], obj)) return;
        destroyQueue.Add(obj);
    }

    internal static void FlushDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        destroyBatch.Clear();
        destroyBatch.AddRange(destroyQueue);
        destroyQueue.Clear();
        foreach (var o in destroyBatch)
        {
            if (!o.IsAlive) continue;
            if (o is GameObject go) DestroyObject(go);
            else if (o is Component c) DestroyComponent(c);
        }
        destroyBatch.Clear();
    }

    /// <summary>An object was switched on or off, re-parented, re-ordered, given a component or lost one: the UI lays out and lists again what that touches.</summary>
    internal static void NotifyStructure(GameObject go) => UI.CanvasUpdater.OnStructureChanged(go);

    internal static void DestroyObject(GameObject go)
    {
        if (!go.IsAlive) return;
        // Children first go quiet, then every component hears OnDestroy, leaves before parents.
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour b && b.isLive) Disable(b);
        var ch = go.transform.ChildList;
        for (int i = ch.Count - 1; i >= 0; i--) DestroyObject(ch[i].gameObject);
        for (int i = comps.Count - 1; i >= 0; i--) Kill(comps[i]);
        var parent = go.transform.parent;
        if (parent != null) parent.ChildList.Remove(go.transform);
        else go.sceneRef?.RemoveRoot(go);
        go.IsAlive = false;
        if (parent != null && parent.gameObject.IsAlive) NotifyStructure(parent.gameObject);
    }

    internal static void DestroyComponent(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Transform) throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy '" + c.name + "' instead");
        if (c is Behaviour b && b.isLive) Disable(b);
        Kill(c);
        c.gameObject.RemoveComponentEntry(c);
        NotifyStructure(c.gameObject);
    }

    static void Disable(Behaviour b)
    {
        b.isLive = false;
        LiveList.Remove(b); UpdateList.Remove(b); FixedList.Remove(b); LateList.Remove(b);
        Routines.StopAll(b);
        b.CallOnDisable();
    }

    static void Kill(Component c)
    {
        if (!c.IsAlive) return;
        if (c.awoken)
        {
            if (c is Behaviour b) b.CallOnDestroy();
            c.InternalOnDestroy();
        }
        if (c is Behaviour pb) pendingStart.Remove(pb);
        c.IsAlive = false;
        Component.NotifyDestroyed(c);
    }

    internal static BehaviourKinds KindsOf(Type t)
    {
        lock (kindsByType)
        {
            if (kindsByType.TryGetValue(t, out var k)) return k;
            k = BehaviourKinds.None;
            if (Overrides(t, "Update")) k |= BehaviourKinds.Update;
            if (Overrides(t, "FixedUpdate")) k |= BehaviourKinds.FixedUpdate;
            if (Overrides(t, "LateUpdate")) k |= BehaviourKinds.LateUpdate;
            kindsByType[t] = k;
            return k;
        }
    }

    // Only behaviours that override a callback are put on its list, so thousands of pooled
    // colliders and renderers cost nothing per frame.
    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>
/// A list of behaviours that may change while it is walked: removals leave a hole that is
/// compacted before the next walk, additions are appended and first walked next time.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Behaviour?> items = new();
    readonly Dictionary<Behaviour, int> index = new(ReferenceEqualityComparer.Instance);
    int holes;
    int walking;

    public int Count => items.Count - holes;

    public void Add(Behaviour b)
    {
        if (index.ContainsKey(b)) return;
        // Lists that are never walked (the live list) would otherwise grow by one hole per toggle.
        if (holes > 16 && holes * 2 > items.Count) Compact();
        index[b] = items.Count;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!index.Remove(b, out var i)) return;
        items[i] = null;
        holes++;
    }

    public void Clear() { items.Clear(); index.Clear(); holes = 0; }

    /// <summary>Room for this many members, and for the holes switched-off ones leave until the list is compacted.</summary>
    public void MakeRoom(int members)
    {
        index.EnsureCapacity(members);
        items.EnsureCapacity(2 * members + 16);
    }

    /// <summary>Visits the current members; members added during the walk wait for the next one.</summary>
    public void ForEach<TState>(TState state, Action<Behaviour, TState> visit)
    {
        Compact();
        walking++;
        int n = items.Count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = items[i];
                if (b != null) visit(b, state);
            }
        }
        finally { walking--; }
    }

    public void CopyTo(List<Behaviour> target)
    {
        for (int i = 0; i < items.Count; i++) if (items[i] != null) target.Add(items[i]!);
    }

    void Compact()
    {
        if (holes == 0 || walking > 0) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            index[b] = w;
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
