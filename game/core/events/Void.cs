namespace ZANTO.Utilities;

/// <summary>The empty argument of events that carry none.</summary>
public readonly struct Void
{
}
