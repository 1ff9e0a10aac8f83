/*
 * Builds the photo mode's action set from a definition text and holds the resolved map, its
 * actions and the current receiver. The lookups run once in the constructor, so a finished object
 * has every field filled except the receiver, which starts as null. Code outside works through the
 * PhotoMode property, whose struct reads these private fields.
 */
using Zanto.Engine.Input;

/// <summary>The photo mode's gamepad action set: shooting, camera rotation, modes and effect switches.</summary>
public sealed partial class PMInputActions : ActionSetWrapper
{
    readonly InputActionMap m_PhotoMode;
    readonly InputAction m_PhotoMode_Shoot;
    readonly InputAction m_PhotoMode_RotateHorizontal;
    readonly InputAction m_PhotoMode_RotateVertical;
    readonly InputAction m_PhotoMode_NextMode;
    readonly InputAction m_PhotoMode_PrevMode;
    readonly InputAction m_PhotoMode_Back;
    readonly InputAction m_PhotoMode_Effects;
    readonly InputAction m_PhotoMode_View;
    readonly InputAction m_PhotoMode_ColorGrading;
    readonly InputAction m_PhotoMode_Blur;
    readonly InputAction m_PhotoMode_Vignette;
    readonly InputAction m_PhotoMode_Grain;
    /// <summary>
    /// Starts as null and changes through PhotoModeActions.SetCallbacks, which passes it by
    /// reference.
    /// </summary>
    IPhotoModeActions? m_PhotoModeActionsCallbackInterface;

    /// <summary>
    /// The definition is fetched before the object exists, so BuiltInDefinition has to be callable
    /// without an instance.
    /// </summary>
    public PMInputActions() : this(BuiltInDefinition("PMInputActions")) { }

    /// <summary>Reads the set from a definition text; a missing map or action is an error.</summary>
    internal PMInputActions(string definition) : base(definition)
    {
        // The base constructor has already run with the definition at this point, so asset can be
        // searched. The map must come first, since the actions are searched in it and not in the
        // whole asset.
        m_PhotoMode = asset.FindActionMap("PhotoMode", throwIfNotFound: true)!;
        m_PhotoMode_Shoot = m_PhotoMode.FindAction("Shoot", throwIfNotFound: true)!;
        m_PhotoMode_RotateHorizontal = m_PhotoMode.FindAction("RotateHorizontal", throwIfNotFound: true)!;
        m_PhotoMode_RotateVertical = m_PhotoMode.FindAction("RotateVertical", throwIfNotFound: true)!;
        m_PhotoMode_NextMode = m_PhotoMode.FindAction("NextMode", throwIfNotFound: true)!;
        m_PhotoMode_PrevMode = m_PhotoMode.FindAction("PrevMode", throwIfNotFound: true)!;
        m_PhotoMode_Back = m_PhotoMode.FindAction("Back", throwIfNotFound: true)!;
        m_PhotoMode_Effects = m_PhotoMode.FindAction("Effects", throwIfNotFound: true)!;
        m_PhotoMode_View = m_PhotoMode.FindAction("View", throwIfNotFound: true)!;
        m_PhotoMode_ColorGrading = m_PhotoMode.FindAction("ColorGrading", throwIfNotFound: true)!;
        m_PhotoMode_Blur = m_PhotoMode.FindAction("Blur", throwIfNotFound: true)!;
        m_PhotoMode_Vignette = m_PhotoMode.FindAction("Vignette", throwIfNotFound: true)!;
        m_PhotoMode_Grain = m_PhotoMode.FindAction("Grain", throwIfNotFound: true)!;
    }

    /// <summary>
    /// Returns a fresh view on each call; nothing is lost between calls because the view keeps no
    /// state of its own.
    /// </summary>
    public PhotoModeActions PhotoMode => new(this);
}
