namespace Zanto.Engine.Input;

/// <summary>Where an action is between its notifications.</summary>
public enum InputActionPhase { Disabled, Waiting, Started, Performed, Canceled }
