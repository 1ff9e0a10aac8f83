using System.Numerics;
using System.Reflection;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Utilities;
using EngineLog = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Metagame.Core;

/// <summary>
/// The service locator: one installed instance per type, and field injection into every
/// object that asked for it with <see cref="Init"/>, renewed whenever a new instance of a
/// field's type is installed.
/// </summary>
public static class Insta
{
    sealed record BoundField(FieldInfo field, InstaBind mark, MethodInfo? callback);

    static Dictionary<Type, ListenerList<object>> implementations = new();
    static Dictionary<Type, EventHandlers> eventHandlers = new();
    static readonly HashSet<object> boundOwners = new(ReferenceEqualityComparer.Instance);
    static readonly Dictionary<Type, BoundField[]> boundFieldsByType = new();

    static Insta()
    {
        Engine.OnReset(ResetTables);
        // A destroyed component must not be written into by the next installation.
        Component.destroyed += c => { if (boundOwners.Contains(c)) UnbindAll(c); };
    }

    public static T Install<T>(T instance) where T : class => (T)Install(typeof(T), instance);

    public static object Install(Type type, object newImplementation)
    {
        if (ReferenceEquals(GetOrNull(type), newImplementation)) return newImplementation;
        RemoveAll(type);
        GetImplementations(type).Add(newImplementation);
        Init(newImplementation);
        GetHandlers(type).GetListeners(EventType.InstanceAdded).Call(newImplementation);
        U.Log("Installed instance of " + type.Name);
        return newImplementation;
    }

    public static T Get<T>() where T : class => (T)Get(typeof(T));

    public static object Get(Type type) =>
        GetOrNull(type) ?? throw new InvalidOperationException("Instance of " + type.Name + " not found.");

    public static T? GetOrNull<T>() where T : class => (T?)GetOrNull(typeof(T));

    public static object? GetOrNull(Type type)
    {
        var list = GetImplementations(type);
        return list.Count > 0 ? list.Get(0) : null;
    }

    public static bool Has<T>() where T : class => Has(typeof(T));

    public static bool Has(Type type) => GetImplementations(type).Count > 0;

    public static object[] GetAll<T>() where T : class => GetAll(typeof(T));

    public static object[] GetAll(Type type) => GetImplementations(type).ToArray();

    /// <summary>The types that have an installed instance.</summary>
    public static Type[] InstalledTypes
    {
        get
        {
            var types = new List<Type>();
            foreach (var (type, list) in implementations)
                if (list.Count > 0) types.Add(type);
            return types.ToArray();
        }
    }

    /// <summary>Installs the first T of the loaded scenes (scene order, root order, parent before child).</summary>
    public static T? InstallFromScene<T>(bool optional = false) where T : class
    {
        if (EditorUtil.FindFirstInAllScenes<T>() is { } found) return Install(found);
        if (optional) return null;
        throw new InvalidOperationException("Instance of " + typeof(T).Name + " not found on the scenes.");
    }

    /// <summary>
    /// Installs, in order, the first instance of each type in the loaded scenes, as
    /// <see cref="InstallFromScene{T}"/> does for each, the scenes walked once for them all; a type
    /// with none stops there.
    /// </summary>
    public static void InstallFromScene(params Type[] types)
    {
        var found = EditorUtil.FindFirstOfEachInAllScenes(types);
        for (int i = 0; i < types.Length; i++)
            Install(types[i], found[i] ?? throw new InvalidOperationException("Instance of " + types[i].Name + " not found on the scenes."));
    }

    /// <summary>Creates an object named after the component type carrying one, and installs it under T.</summary>
    public static T InstallFromComponent<T>(Type? componentType = null) where T : class
    {
        var type = componentType ?? typeof(T);
        var component = (T)(object)new GameObject(type.Name).AddComponent(type);
        return Install(component);
    }

    /// <summary>Creates and injects a T without installing it.</summary>
    public static T New<T>() where T : class, new()
    {
        var created = new T();
        Init(created);
        return created;
    }

    /// <summary>Fills the object's marked fields and keeps them bound to later installations.</summary>
    public static void Init(object o)
    {
        UnbindAll(o);
        foreach (var bound in BoundFieldsOf(o.GetType()))
        {
            var fieldType = bound.field.FieldType;
            if (bound.mark.autoUpdate)
            {
                boundOwners.Add(o);
                AddListener(fieldType, v => Update(o, bound, v), o);
            }
            var current = GetOrNull(fieldType);
            if (current != null) Update(o, bound, current);
            else
                EngineLog.Info(string.Format("Cant init field {0} of type {1} for {2}", bound.field.Name, fieldType.Name, o),
                    o as EngineObject);
        }
    }

    static void Update(object o, BoundField bound, object value)
    {
        bound.callback?.Invoke(o, [value]);
        bound.field.SetValue(o, value);
    }

    static BoundField[] BoundFieldsOf(Type type)
    {
        if (boundFieldsByType.TryGetValue(type, out var cached)) return cached;
        var fields = new List<BoundField>();
        const BindingFlags levelFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var level = type; level != null; level = level.BaseType)
            foreach (var field in level.GetFields(levelFields))
            {
                var mark = field.GetCustomAttribute<InstaBind>();
                if (mark != null) fields.Add(new BoundField(field, mark, FindCallback(level, mark.callback)));
            }
        return boundFieldsByType[type] = fields.ToArray();
    }

    static MethodInfo? FindCallback(Type level, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var m in level.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetParameters().Length == 1) return m;
        return null;
    }

    /// <summary>Drops every listener the object registered, under every type and kind.</summary>
    public static void UnbindAll(object o)
    {
        boundOwners.Remove(o);
        foreach (var handlers in eventHandlers.Values) handlers.RemoveAll(o);
    }

    /// <summary>Injects every component of the object, then its children depth first.</summary>
    public static void InitSceneObject(GameObject go)
    {
        foreach (var component in go.GetComponents<Component>()) Init(component);
        for (int i = 0; i < go.transform.childCount; i++) InitSceneObject(go.transform.GetChild(i).gameObject);
    }

    /// <summary>Instantiates an object template and injects the copy.</summary>
    public static GameObject Instantiate(string template, Transform? parent = null)
    {
        var copy = Templates.Instantiate(template, parent);
        InitSceneObject(copy);
        return copy;
    }

    public static GameObject Instantiate(string template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Templates.Instantiate(template, parent, position, rotation);
        InitSceneObject(copy);
        return copy;
    }

    public static void AddListener<T>(Action<T> callback, object? owner = null) where T : class =>
        GetHandlers(typeof(T)).GetListeners(EventType.InstanceAdded).Add(new Listener(owner ?? callback, v => callback((T)v)));

    /// <summary>Calls the callback with each instance installed under the type from now on.</summary>
    public static void AddListener(Type type, Action<object> callback, object? owner = null) =>
        GetHandlers(type).GetListeners(EventType.InstanceAdded).Add(new Listener(owner ?? callback, callback));

    /// <summary>Removes the listeners of the type that were registered without an owner by this callback.</summary>
    public static void RemoveListener<T>(Action<T> callback) where T : class => RemoveListener(typeof(T), callback);

    public static void RemoveListener(Type type, Delegate callback) =>
        GetHandlers(type).GetListeners(EventType.InstanceAdded).Remove((object)callback);

    public static void Uninstall<T>() where T : class => RemoveAll(typeof(T));

    public static void RemoveAll(Type type)
    {
        if (!implementations.TryGetValue(type, out var list)) return;
        var removed = GetHandlers(type).GetListeners(EventType.InstanceRemoved);
        list.Process(removed.Call);
        list.Clear();
        implementations.Remove(type);
    }

    /// <summary>Forgets every installation and listener.</summary>
    public static void Reset()
    {
        EngineLog.Info("[Insta] Reset");
        ResetTables();
    }

    static void ResetTables()
    {
        implementations = new();
        eventHandlers = new();
        boundOwners.Clear();
    }

    static ListenerList<object> GetImplementations(Type type)
    {
        if (!implementations.TryGetValue(type, out var list)) implementations[type] = list = new ListenerList<object>();
        return list;
    }

    static EventHandlers GetHandlers(Type type)
    {
        if (!eventHandlers.TryGetValue(type, out var handlers)) eventHandlers[type] = handlers = new EventHandlers();
        return handlers;
    }
}
