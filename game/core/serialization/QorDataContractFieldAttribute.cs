namespace ZANTO.Utilities.Serialization;

/// <summary>Writes the field's value as a nested contract record that carries its own type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class QorDataContractFieldAttribute : Attribute
{
}
