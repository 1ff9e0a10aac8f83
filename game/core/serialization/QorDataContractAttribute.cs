namespace ZANTO.Utilities.Serialization;

/// <summary>Puts a class (or every class implementing the interface) into a numbered type layer of the byte-stream serializer.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface)]
public sealed class QorDataContractAttribute(int layer) : Attribute
{
    public readonly int layer = layer;
}
