namespace Zanto.Engine.Input;

/// <summary>A device a control scheme needs, such as "&lt;Gamepad&gt;".</summary>
public readonly record struct InputDeviceRequirement(string devicePath, bool isOptional, bool isOR);
