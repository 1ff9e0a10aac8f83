/*
 * Resolves the menu actions by name once, when the set is built, and keeps them for its lifetime.
 * The public constructor feeds the built-in definition to the internal one, which finds the
 * "MenuActions" map and then each action inside it. Callers reach the results through the
 * MenuActions property, whose struct reads the private fields here and stores its receiver here as
 * well.
 */
using Zanto.Engine.Input;

/// <summary>The menus' gamepad action set: buttons, shoulders, triggers, the four arrows and the scrolling axis.</summary>
public sealed partial class MenuInputActions : ActionSetWrapper
{
    /// <summary>
    /// Found first in the constructor, because each action below is looked up inside this map.
    /// </summary>
    readonly InputActionMap m_MenuActions;
    readonly InputAction m_MenuActions_Confirm;
    readonly InputAction m_MenuActions_Back;
    readonly InputAction m_MenuActions_Reset;
    readonly InputAction m_MenuActions_View;
    readonly InputAction m_MenuActions_RTrigger;
    readonly InputAction m_MenuActions_LTrigger;
    readonly InputAction m_MenuActions_RBack;
    readonly InputAction m_MenuActions_LBack;
    readonly InputAction m_MenuActions_Options;
    readonly InputAction m_MenuActions_LArrow;
    readonly InputAction m_MenuActions_RArrow;
    readonly InputAction m_MenuActions_UArrow;
    readonly InputAction m_MenuActions_DArrow;
    readonly InputAction m_MenuActions_Scrolling;
    /// <summary>
    /// The current receiver, or null when none is set. It lives in the class because MenuActions
    /// returns a new struct on each read; SetCallbacks passes this field by reference so that it
    /// can be replaced.
    /// </summary>
    IMenuActionsActions? m_MenuActionsActionsCallbackInterface;

    public MenuInputActions() : this(BuiltInDefinition("MenuInputActions")) { }

    /// <summary>Reads the set from a definition text; a missing map or action is an error.</summary>
    internal MenuInputActions(string definition) : base(definition)
    {
        // A name missing from the definition stops construction here, not at a later button press;
        // that is also why the null-forgiving marks are justified on these lookups.
        m_MenuActions = asset.FindActionMap("MenuActions", throwIfNotFound: true)!;
        m_MenuActions_Confirm = m_MenuActions.FindAction("Confirm", throwIfNotFound: true)!;
        m_MenuActions_Back = m_MenuActions.FindAction("Back", throwIfNotFound: true)!;
        m_MenuActions_Reset = m_MenuActions.FindAction("Reset", throwIfNotFound: true)!;
        m_MenuActions_View = m_MenuActions.FindAction("View", throwIfNotFound: true)!;
        m_MenuActions_RTrigger = m_MenuActions.FindAction("RTrigger", throwIfNotFound: true)!;
        m_MenuActions_LTrigger = m_MenuActions.FindAction("LTrigger", throwIfNotFound: true)!;
        m_MenuActions_RBack = m_MenuActions.FindAction("RBack", throwIfNotFound: true)!;
        m_MenuActions_LBack = m_MenuActions.FindAction("LBack", throwIfNotFound: true)!;
        m_MenuActions_Options = m_MenuActions.FindAction("Options", throwIfNotFound: true)!;
        m_MenuActions_LArrow = m_MenuActions.FindAction("LArrow", throwIfNotFound: true)!;
        m_MenuActions_RArrow = m_MenuActions.FindAction("RArrow", throwIfNotFound: true)!;
        m_MenuActions_UArrow = m_MenuActions.FindAction("UArrow", throwIfNotFound: true)!;
        m_MenuActions_DArrow = m_MenuActions.FindAction("DArrow", throwIfNotFound: true)!;
        m_MenuActions_Scrolling = m_MenuActions.FindAction("Scrolling", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Each read makes a small struct around this same set, so enabling the map through one view
    /// shows in the enabled property of another.
    /// </summary>
    public MenuActionsActions MenuActions => new(this);
}
