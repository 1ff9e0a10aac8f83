/*
 * Holds one scene object's state and component list, and leaves waking, enabling and destroying to
 * ObjectLifecycle. Construction puts a transform first in the list, registers the object as a
 * scene root, then attaches the requested components through the same path as AddComponent.
 * Component lookups scan the list in order added and skip destroyed entries; the child and parent
 * variants repeat that scan along the transform hierarchy. Active state is a local flag plus a
 * cached hierarchy result that ObjectLifecycle recomputes.
 */
using Zanto.Engine.Scenes;

namespace Zanto.Engine.Objects;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform with ordered
/// children, and its components in the order they were added.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// DestroyObject kills components but leaves them in this list, so lookups must test IsAlive;
    /// only DestroyComponent takes its entry out.
    /// </summary>
    readonly List<Component> components = new(4);
    bool activeSelfFlag = true;
    /// <summary>
    /// Equals activeSelf and the parent's cached value, as written by RefreshHierarchy. With the
    /// parent off, switching this object on leaves it false.
    /// </summary>
    internal bool activeInHierarchyCache = true;
    string objectName;

    public override string name { get => objectName; set => objectName = value ?? ""; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    internal Scene? sceneRef;
    /// <summary>
    /// Set by OnCreated inside a Defer scope and cleared by Release or Unpark; while true,
    /// ObjectLifecycle does not wake this object's components.
    /// </summary>
    internal bool wakeDeferred;

    /// <summary>The scene this object belongs to (the one of its root).</summary>
    public Scene scene => sceneRef ?? throw new InvalidOperationException("'" + name + "' is in no scene");

    public GameObject(string name = "GameObject", params Type[] componentTypes)
    {
        objectName = name;
        transform = new Transform { gameObject = this };
        // The transform bypasses Attach and so is marked awake by hand; otherwise a later wake
        // would run its InternalAwake.
        transform.awoken = true;
        components.Add(transform);
        SceneManager.AdoptNewRoot(this);
        // Must precede the AddComponent calls: it sets wakeDeferred, without which their Awake
        // would run at once inside a Defer scope.
        ObjectLifecycle.OnCreated(this);
        foreach (var t in componentTypes) AddComponent(t);
    }

    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyCache;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (activeSelfFlag == value) return;
        // Stored before the refresh, which reads activeSelf to work out the new hierarchy state.
        activeSelfFlag = value;
        ObjectLifecycle.RefreshHierarchy(this);
        ObjectLifecycle.NotifyStructure(this);
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// The list itself, not a copy. ObjectLifecycle walks it by index, so an Awake that adds a
    /// component does not break the walk.
    /// </summary>
    internal List<Component> ComponentList => components;

    /// <summary>
    /// On an active object outside a Defer scope, Awake and OnEnable run before this returns, so
    /// fields the caller sets afterwards come too late for them.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Cannot add " + type.Name + " to '" + name + "': not a concrete component type");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    void Attach(Component c)
    {
        // Owner and list entry come first, because OnComponentAdded reads the owner and may run
        // Awake, which can already look this component up.
        c.gameObject = this;
        components.Add(c);
        ObjectLifecycle.OnComponentAdded(c);
    }

    // By reference, as components are compared: the list's own Remove would set up the type's
    // default comparer on the run's first component destroyed.
    internal void RemoveComponentEntry(Component c)
    {
        for (int i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], c)) { components.RemoveAt(i); return; }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && components[i].IsAlive) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].IsAlive) results.Add(t);
    }

    /// <summary>First component of the type on this object or its descendants, in pre-order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stops the whole branch, since nothing below an inactive object is active.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var ch = transform.ChildList;
        for (int i = 0; i < ch.Count; i++)
        {
            var found = ch[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var ch = transform.ChildList;
        for (int i = 0; i < ch.Count; i++) ch[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            // Skips rather than stops: an inactive child can still have an active parent that
            // holds the component.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // --- searches over the loaded scenes -----------------------------------------------------

    /// <summary>The first active object with exactly this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string exactName) => ObjectSearch.FindActiveByName(exactName);

    /// <summary>All active objects with the tag, in scene and hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => ObjectSearch.FindActiveWithTag(tag);

    public static GameObject? FindWithTag(string tag)
    {
        var all = ObjectSearch.FindActiveWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }
}
