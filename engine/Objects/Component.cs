namespace Zanto.Engine.Objects;

/// <summary>A piece of behaviour or data attached to one game object.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject
    {
        get => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached to a game object");
        internal set => owner = value;
    }

    public Transform transform => gameObject.transform;
    public override string name { get => owner?.name ?? ""; set { if (owner != null) owner.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    internal bool awoken;

    /// <summary>
    /// Raised after any component was destroyed, woken or not; services that hold references
    /// to components drop them here. Subscriptions stay across engine resets, like loop hooks.
    /// </summary>
    public static event Action<Component>? destroyed;

    internal static void NotifyDestroyed(Component c) => destroyed?.Invoke(c);

    /// <summary>Called once when the component becomes live for the first time.</summary>
    internal virtual void InternalAwake() { }
    internal virtual void InternalOnDestroy() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
}
