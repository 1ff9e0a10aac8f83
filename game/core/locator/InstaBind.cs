namespace ZANTO.Metagame.Core;

/// <summary>
/// Marks a field the service locator fills with the installed instance of the field's type,
/// again each time a new one is installed.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InstaBind : Attribute
{
    /// <summary>Re-assign the field whenever a new instance of its type is installed.</summary>
    public bool autoUpdate = true;

    /// <summary>Name of a method of the declaring class, called with the new instance just before each assignment.</summary>
    public string? callback;
}
