namespace ZANTO.Utilities;

/// <summary>The empty result of windows that return nothing.</summary>
public sealed class VoidC
{
}
