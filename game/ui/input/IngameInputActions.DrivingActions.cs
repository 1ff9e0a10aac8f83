/*
 * Gives callers a typed view of the "Driving" map without holding state of its own: the struct
 * carries one reference to its IngameInputActions and reads everything through it. The action
 * properties return the instances the wrapper looked up in its constructor, while the switch
 * members work on the map as a whole. SetCallbacks hands the base helper the wrapper's receiver
 * field together with HandlerFor, which pairs an action's name with a method of IDrivingActions.
 */
using Zanto.Engine.Input;

public sealed partial class IngameInputActions
{
    /// <summary>The "Driving" map of its set: the actions by name, the map's switch and its receiver.</summary>
    public readonly struct DrivingActions
    {
        /// <summary>
        /// Copies of the struct share this wrapper, so enabling the map through one copy shows in
        /// the others. A default value has null here, and its members then fail with a null
        /// reference.
        /// </summary>
        readonly IngameInputActions m_Wrapper;

        public DrivingActions(IngameInputActions wrapper) { m_Wrapper = wrapper; }

        public InputAction LeftStick => m_Wrapper.m_Driving_LeftStick;
        public InputAction Brake => m_Wrapper.m_Driving_Brake;
        public InputAction Drift => m_Wrapper.m_Driving_Drift;
        public InputAction LeftSteer => m_Wrapper.m_Driving_LeftSteer;
        public InputAction RightSteer => m_Wrapper.m_Driving_RightSteer;
        public InputAction Confirm => m_Wrapper.m_Driving_Confirm;
        public InputAction Back => m_Wrapper.m_Driving_Back;
        public InputAction Reset => m_Wrapper.m_Driving_Reset;
        public InputAction View => m_Wrapper.m_Driving_View;
        public InputAction Options => m_Wrapper.m_Driving_Options;
        public InputAction KBLeftSteer => m_Wrapper.m_Driving_KBLeftSteer;
        public InputAction KBRightSteer => m_Wrapper.m_Driving_KBRightSteer;
        public InputAction LeftSteerPress => m_Wrapper.m_Driving_LeftSteerPress;
        public InputAction RightSteerPress => m_Wrapper.m_Driving_RightSteerPress;

        public InputActionMap Get() => m_Wrapper.m_Driving;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        /// <summary>
        /// Lets the struct be passed where a whole map is expected; the caller gets the wrapper's
        /// own map, not a copy.
        /// </summary>
        public static implicit operator InputActionMap(DrivingActions set) => set.Get();

        /// <summary>Makes the receiver the one that hears every action of the map; none clears it.</summary>
        public void SetCallbacks(IDrivingActions? instance) => ReplaceCallbacks(ref m_Wrapper.m_DrivingActionsCallbackInterface, instance, Get(), HandlerFor);

        /// <summary>
        /// Matching is exact and case-sensitive: "Brake" yields receiver.OnBrake, while "brake"
        /// reaches the last arm and throws. An action added to the map therefore needs an arm here
        /// and a method in IDrivingActions.
        /// </summary>
        static Action<InputActionContext> HandlerFor(IDrivingActions receiver, string action) => action switch
        {
            "LeftStick" => receiver.OnLeftStick,
            "Brake" => receiver.OnBrake,
            "Drift" => receiver.OnDrift,
            "LeftSteer" => receiver.OnLeftSteer,
            "RightSteer" => receiver.OnRightSteer,
            "Confirm" => receiver.OnConfirm,
            "Back" => receiver.OnBack,
            "Reset" => receiver.OnReset,
            "View" => receiver.OnView,
            "Options" => receiver.OnOptions,
            "KBLeftSteer" => receiver.OnKBLeftSteer,
            "KBRightSteer" => receiver.OnKBRightSteer,
            "LeftSteerPress" => receiver.OnLeftSteerPress,
            "RightSteerPress" => receiver.OnRightSteerPress,
            _ => throw new ArgumentException("No action '" + action + "' in the Driving receiver", nameof(action)),
        };
    }
}
