/*
 * Loads the driving controls from a definition text and keeps direct references to the "Driving"
 * map and its actions. The base constructor takes the definition first, then this one resolves
 * each name once, so later reads are plain field accesses. Callers reach the results through the
 * Driving property, whose struct also registers a receiver in the field kept here.
 */
using Zanto.Engine.Input;

/// <summary>The run's action set: steering, drift, brake and the run's buttons, from a gamepad and the keyboard.</summary>
public sealed partial class IngameInputActions : ActionSetWrapper
{
    readonly InputActionMap m_Driving;
    readonly InputAction m_Driving_LeftStick;
    readonly InputAction m_Driving_Brake;
    readonly InputAction m_Driving_Drift;
    readonly InputAction m_Driving_LeftSteer;
    readonly InputAction m_Driving_RightSteer;
    readonly InputAction m_Driving_Confirm;
    readonly InputAction m_Driving_Back;
    readonly InputAction m_Driving_Reset;
    readonly InputAction m_Driving_View;
    readonly InputAction m_Driving_Options;
    readonly InputAction m_Driving_KBLeftSteer;
    readonly InputAction m_Driving_KBRightSteer;
    readonly InputAction m_Driving_LeftSteerPress;
    readonly InputAction m_Driving_RightSteerPress;
    /// <summary>
    /// Not readonly, unlike the fields above, because SetCallbacks passes it by reference to be
    /// replaced. It lives in the class so that the receiver outlasts the short-lived DrivingActions
    /// values; null means none is set.
    /// </summary>
    IDrivingActions? m_DrivingActionsCallbackInterface;

    public IngameInputActions() : this(BuiltInDefinition("IngameInputActions")) { }

    /// <summary>Reads the set from a definition text; a missing map or action is an error.</summary>
    internal IngameInputActions(string definition) : base(definition)
    {
        // Names must match the definition's spelling. Asking for a throw is what justifies the
        // null-forgiving mark: a misspelled name stops construction here instead of surfacing
        // later as a null action.
        m_Driving = asset.FindActionMap("Driving", throwIfNotFound: true)!;
        m_Driving_LeftStick = m_Driving.FindAction("LeftStick", throwIfNotFound: true)!;
        m_Driving_Brake = m_Driving.FindAction("Brake", throwIfNotFound: true)!;
        m_Driving_Drift = m_Driving.FindAction("Drift", throwIfNotFound: true)!;
        m_Driving_LeftSteer = m_Driving.FindAction("LeftSteer", throwIfNotFound: true)!;
        m_Driving_RightSteer = m_Driving.FindAction("RightSteer", throwIfNotFound: true)!;
        m_Driving_Confirm = m_Driving.FindAction("Confirm", throwIfNotFound: true)!;
        m_Driving_Back = m_Driving.FindAction("Back", throwIfNotFound: true)!;
        m_Driving_Reset = m_Driving.FindAction("Reset", throwIfNotFound: true)!;
        m_Driving_View = m_Driving.FindAction("View", throwIfNotFound: true)!;
        m_Driving_Options = m_Driving.FindAction("Options", throwIfNotFound: true)!;
        m_Driving_KBLeftSteer = m_Driving.FindAction("KBLeftSteer", throwIfNotFound: true)!;
        m_Driving_KBRightSteer = m_Driving.FindAction("KBRightSteer", throwIfNotFound: true)!;
        m_Driving_LeftSteerPress = m_Driving.FindAction("LeftSteerPress", throwIfNotFound: true)!;
        m_Driving_RightSteerPress = m_Driving.FindAction("RightSteerPress", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Builds a new struct on each read, which costs no heap allocation and loses nothing, since
    /// the state stays in this object.
    /// </summary>
    public DrivingActions Driving => new(this);
}
