namespace ZANTO.Utilities.Serialization;

/// <summary>Sends the field's value through the custom serializer registered for its type in a layer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QorCustomSerializerAttribute(int layer) : Attribute
{
    public readonly int layer = layer;
}
