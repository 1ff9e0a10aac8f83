namespace Zanto.Engine.Input;

/// <summary>A named set of devices whose bindings carry the scheme's binding group.</summary>
public sealed record InputControlScheme(string name, string bindingGroup, IReadOnlyList<InputDeviceRequirement> deviceRequirements);
