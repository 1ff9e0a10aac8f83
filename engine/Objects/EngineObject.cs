namespace Zanto.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object stays
/// reachable from old references, so check <see cref="IsAlive"/> (or <see cref="Alive"/>)
/// before using one that might have gone.
/// </summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True for a non-null reference to an object that has not been destroyed.</summary>
    public static bool Alive(EngineObject? obj) => obj != null && obj.IsAlive;

    /// <summary>Destroys a game object or a component at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        ObjectLifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys a game object or component now, running its disable and destroy callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        switch (obj)
        {
            case GameObject go: ObjectLifecycle.DestroyObject(go); break;
            case Component c: ObjectLifecycle.DestroyComponent(c); break;
        }
    }

    /// <summary>Keeps a root object (and its children) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        Scenes.SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    internal void ThrowIfDestroyed()
    {
        if (!IsAlive) throw new ObjectDestroyedException(GetType().Name + " '" + name + "' was destroyed and can no longer be used");
    }

    public override string ToString() => name + " (" + GetType().Name + ")";
}

/// <summary>Thrown when code uses an object or component after it was destroyed.</summary>
public sealed class ObjectDestroyedException(string message) : InvalidOperationException(message);
