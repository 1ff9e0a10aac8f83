using Zanto.Engine.Input;

public sealed partial class StoreInputActions
{
    /// <summary>The "StoreActions" map of its set: the actions by name, the map's switch and its receiver.</summary>
    public readonly struct StoreActionsActions
    {
        readonly StoreInputActions m_Wrapper;

        public StoreActionsActions(StoreInputActions wrapper) { m_Wrapper = wrapper; }

        public InputAction Back => m_Wrapper.m_StoreActions_Back;
        public InputAction Buy1 => m_Wrapper.m_StoreActions_Buy1;
        public InputAction Buy2 => m_Wrapper.m_StoreActions_Buy2;
        public InputAction Buy3 => m_Wrapper.m_StoreActions_Buy3;

        public InputActionMap Get() => m_Wrapper.m_StoreActions;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(StoreActionsActions set) => set.Get();

        /// <summary>Makes the receiver the one that hears every action of the map; none clears it.</summary>
        public void SetCallbacks(IStoreActionsActions? instance) => ReplaceCallbacks(ref m_Wrapper.m_StoreActionsActionsCallbackInterface, instance, Get(), HandlerFor);

        static Action<InputActionContext> HandlerFor(IStoreActionsActions receiver, string action) => action switch
        {
            "Back" => receiver.OnBack,
            "Buy1" => receiver.OnBuy1,
            "Buy2" => receiver.OnBuy2,
            "Buy3" => receiver.OnBuy3,
            _ => throw new ArgumentException("No action '" + action + "' in the StoreActions receiver", nameof(action)),
        };
    }
}
