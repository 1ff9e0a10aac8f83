namespace ZANTO.Utilities;

/// <summary>An ordered event without argument; a failing listener ends the invocation and reaches the caller.</summary>
public sealed class OrderedEvent(string? displayName = null) : BaseOrderedEvent<Action, Void>(displayName)
{
    public void Invoke() => Invoke(default);

    protected override Action MakeCompleterListener(TaskCompletionSource source) => () => source.TrySetResult();

    protected override void Call(Action func, Void args) => func();

    protected override void InvokeInternal(Listener listener, Void args)
    {
        try { listener.func(); }
        catch (Exception e) { throw new InvalidOperationException("[OrderedEvent] " + DisplayName + " exception ", e); }
    }
}
