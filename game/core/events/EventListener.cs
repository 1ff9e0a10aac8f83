namespace ZANTO.Utilities;

/// <summary>One registered function of an event with its order and owner.</summary>
public abstract class EventListener<TF>(TF func, object? owner, int order) where TF : Delegate
{
    public readonly TF func = func;
    public readonly object? owner = owner;
    public readonly int order = order;
    public bool isRemoved;
}
