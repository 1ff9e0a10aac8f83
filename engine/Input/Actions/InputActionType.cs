namespace Zanto.Engine.Input;

/// <summary>
/// How an action turns control changes into notifications. A Button starts when actuated,
/// performs at the press point and cancels on release; a Value starts and performs when
/// actuated, performs again on every change and cancels at rest; a PassThrough performs on
/// every change of any of its bindings, the return to rest included.
/// </summary>
public enum InputActionType { Value, Button, PassThrough }
