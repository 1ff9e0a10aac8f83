namespace Zanto.Engine.Input;

/// <summary>The kind of control an action is meant for; informative, the bindings decide the value.</summary>
public enum ExpectedControl { None, Axis, Analog, Button, Vector2 }
