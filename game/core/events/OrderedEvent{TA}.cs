namespace ZANTO.Utilities;

/// <summary>An ordered event with one argument; a failing listener is logged and skipped.</summary>
public sealed class OrderedEvent<TA>(string? displayName = null) : BaseOrderedEvent<Action<TA>, TA>(displayName)
{
    protected override Action<TA> MakeCompleterListener(TaskCompletionSource source) => _ => source.TrySetResult();

    protected override void Call(Action<TA> func, TA args) => func(args);
}
