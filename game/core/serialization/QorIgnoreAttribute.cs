namespace ZANTO.Utilities.Serialization;

/// <summary>Leaves a field out of the byte stream.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QorIgnoreAttribute : Attribute
{
}
