using System.Collections;
using System.Runtime.CompilerServices;

namespace ZANTO.Utilities;

/// <summary>
/// A routine body written as a class rather than an iterator, so it can be used again: each start
/// takes a spare one, and a body that runs to its end goes back to the spares, so an event that
/// starts the same routine again and again allocates nothing once warm. One stopped before its
/// end is left to the collector. A body yields null (the next frame) or a wait through <see cref="Current"/>.
/// </summary>
public abstract class SpareRoutine<T> : IEnumerator where T : SpareRoutine<T>, new()
{
    static readonly Stack<T> spares = new();

    /// <summary>
    /// Tops the spares up to this many, when a scene starts, so the first few starts allocate
    /// nothing either; the body's own type is set up now too (its waits are often static fields,
    /// made when the first start first reads one).
    /// </summary>
    public static void MakeSpares(int count)
    {
        RuntimeHelpers.RunClassConstructor(typeof(T).TypeHandle);
        while (spares.Count < count) spares.Push(new T());
    }

    /// <summary>A spare body, or a new one; the caller sets it up before handing it to the routines.</summary>
    protected static T Take() => spares.Count > 0 ? spares.Pop() : new T();

    public object? Current { get; protected set; }

    public bool MoveNext()
    {
        Current = null;
        if (Step()) return true;
        Release();
        spares.Push((T)this);
        return false;
    }

    /// <summary>One resumption: false once the body has ended.</summary>
    protected abstract bool Step();

    /// <summary>Lets go of what the body referred to, before it waits among the spares.</summary>
    protected abstract void Release();

    public void Reset() => throw new NotSupportedException("A routine body runs once per start");
}
