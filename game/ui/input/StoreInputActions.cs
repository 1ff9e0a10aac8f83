using Zanto.Engine.Input;

/// <summary>A store screen's gamepad action set: back and the three buy buttons.</summary>
public sealed partial class StoreInputActions : ActionSetWrapper
{
    readonly InputActionMap m_StoreActions;
    readonly InputAction m_StoreActions_Back;
    readonly InputAction m_StoreActions_Buy1;
    readonly InputAction m_StoreActions_Buy2;
    readonly InputAction m_StoreActions_Buy3;
    IStoreActionsActions? m_StoreActionsActionsCallbackInterface;

    public StoreInputActions() : this(BuiltInDefinition("StoreInputActions")) { }

    /// <summary>Reads the set from a definition text; a missing map or action is an error.</summary>
    internal StoreInputActions(string definition) : base(definition)
    {
        m_StoreActions = asset.FindActionMap("StoreActions", throwIfNotFound: true)!;
        m_StoreActions_Back = m_StoreActions.FindAction("Back", throwIfNotFound: true)!;
        m_StoreActions_Buy1 = m_StoreActions.FindAction("Buy1", throwIfNotFound: true)!;
        m_StoreActions_Buy2 = m_StoreActions.FindAction("Buy2", throwIfNotFound: true)!;
        m_StoreActions_Buy3 = m_StoreActions.FindAction("Buy3", throwIfNotFound: true)!;
    }

    public StoreActionsActions StoreActions => new(this);
}
