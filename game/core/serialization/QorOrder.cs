namespace ZANTO.Utilities.Serialization;

/// <summary>On a contract type its code in its layer; on a field its tag in the stream.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class QorOrder(byte order) : Attribute
{
    public readonly byte order = order;
}
