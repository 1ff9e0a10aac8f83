namespace ZANTO.Metagame.Core;

/// <summary>The listeners of one notification kind of one type.</summary>
public sealed class Listeners : ListenerList<Listener>
{
    public void Call(object argument) => Process(l => l.wrapped(argument));

    /// <summary>Removes every listener registered by the owner.</summary>
    public void Remove(object owner) => Remove(l => ReferenceEquals(l.owner, owner));
}
