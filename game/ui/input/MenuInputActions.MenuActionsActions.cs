/*
 * Gives callers a light view over one MenuInputActions object, through which they read its
 * actions, switch the whole map on or off and set the receiver. The view holds only a reference to
 * the set, so copies of it made from the same set share the same map, actions and receiver.
 * SetCallbacks hands the set's receiver field, the new receiver, the map and HandlerFor to
 * ReplaceCallbacks, and HandlerFor turns an action name into the receiver's method.
 */
using Zanto.Engine.Input;

public sealed partial class MenuInputActions
{
    /// <summary>The "MenuActions" map of its set: the actions by name, the map's switch and its receiver.</summary>
    public readonly struct MenuActionsActions
    {
        /// <summary>
        /// The set that owns all state seen through this struct. A default struct value has null
        /// here, so its members would throw; take the view from MenuInputActions.MenuActions
        /// instead.
        /// </summary>
        readonly MenuInputActions m_Wrapper;

        public MenuActionsActions(MenuInputActions wrapper) { m_Wrapper = wrapper; }

        public InputAction Confirm => m_Wrapper.m_MenuActions_Confirm;
        public InputAction Back => m_Wrapper.m_MenuActions_Back;
        public InputAction Reset => m_Wrapper.m_MenuActions_Reset;
        public InputAction View => m_Wrapper.m_MenuActions_View;
        public InputAction RTrigger => m_Wrapper.m_MenuActions_RTrigger;
        public InputAction LTrigger => m_Wrapper.m_MenuActions_LTrigger;
        public InputAction RBack => m_Wrapper.m_MenuActions_RBack;
        public InputAction LBack => m_Wrapper.m_MenuActions_LBack;
        public InputAction Options => m_Wrapper.m_MenuActions_Options;
        public InputAction LArrow => m_Wrapper.m_MenuActions_LArrow;
        public InputAction RArrow => m_Wrapper.m_MenuActions_RArrow;
        public InputAction UArrow => m_Wrapper.m_MenuActions_UArrow;
        public InputAction DArrow => m_Wrapper.m_MenuActions_DArrow;
        public InputAction Scrolling => m_Wrapper.m_MenuActions_Scrolling;

        public InputActionMap Get() => m_Wrapper.m_MenuActions;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        /// <summary>
        /// Lets the view be passed wherever an InputActionMap is expected; the result is the set's
        /// own map object, not a copy.
        /// </summary>
        public static implicit operator InputActionMap(MenuActionsActions set) => set.Get();

        /// <summary>Makes the receiver the one that hears every action of the map; none clears it.</summary>
        public void SetCallbacks(IMenuActionsActions? instance) => ReplaceCallbacks(ref m_Wrapper.m_MenuActionsActionsCallbackInterface, instance, Get(), HandlerFor);

        /// <summary>
        /// Picks the receiver's method by the action's exact, case-sensitive name: "LArrow" gives
        /// OnLArrow, while "larrow" reaches the last arm and throws. A name without an arm thus
        /// fails loudly instead of leaving an action unheard.
        /// </summary>
        static Action<InputActionContext> HandlerFor(IMenuActionsActions receiver, string action) => action switch
        {
            "Confirm" => receiver.OnConfirm,
            "Back" => receiver.OnBack,
            "Reset" => receiver.OnReset,
            "View" => receiver.OnView,
            "RTrigger" => receiver.OnRTrigger,
            "LTrigger" => receiver.OnLTrigger,
            "RBack" => receiver.OnRBack,
            "LBack" => receiver.OnLBack,
            "Options" => receiver.OnOptions,
            "LArrow" => receiver.OnLArrow,
            "RArrow" => receiver.OnRArrow,
            "UArrow" => receiver.OnUArrow,
            "DArrow" => receiver.OnDArrow,
            "Scrolling" => receiver.OnScrolling,
            _ => throw new ArgumentException("No action '" + action + "' in the MenuActions receiver", nameof(action)),
        };
    }
}
