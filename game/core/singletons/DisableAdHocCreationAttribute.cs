namespace ZANTO.Utils;

/// <summary>Marks a single-instance component type that must never be created on demand.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DisableAdHocCreationAttribute : Attribute
{
}
