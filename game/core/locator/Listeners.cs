namespace ZANTO.Metagame.Core;

/// <summary>The listeners of one notification kind of one type.</summary>
public sealed class Listeners : ListenerList<Listener>
{
    public void Call(object argument) => Process(l => l.wrapped(argument));

    /// <summary>
    /// Removes every listener registered by the owner. A callback that was its own owner matches
    /// by its target and method, so a method group passed again removes what it added.
    /// </summary>
    public void Remove(object owner) => Remove(l => SameOwner(l.owner, owner));

    static bool SameOwner(object a, object b) =>
        ReferenceEquals(a, b) || (a is Delegate x && b is Delegate y && ReferenceEquals(x.Target, y.Target) && x.Method == y.Method);
}
