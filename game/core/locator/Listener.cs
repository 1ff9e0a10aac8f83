namespace ZANTO.Metagame.Core;

/// <summary>One callback of the service locator with the object that registered it.</summary>
public sealed class Listener(object owner, Action<object> wrapped)
{
    /// <summary>The registering object, or the callback itself when it was registered without one.</summary>
    public readonly object owner = owner;
    public readonly Action<object> wrapped = wrapped;
}
