/*
 * Exposes the "PhotoMode" part of one PMInputActions object: its actions, its on and off switch
 * and its callback receiver. Everything is read through the wrapped set, so the struct can be
 * copied freely while the state stays in one place. When a receiver is set, ReplaceCallbacks gets
 * the map together with HandlerFor, which maps each action name to a method of IPhotoModeActions.
 */
using Zanto.Engine.Input;

public sealed partial class PMInputActions
{
    /// <summary>The "PhotoMode" map of its set: the actions by name, the map's switch and its receiver.</summary>
    public readonly struct PhotoModeActions
    {
        /// <summary>
        /// The reference is read-only, but the set behind it is not: SetCallbacks can still replace
        /// the receiver field in that object.
        /// </summary>
        readonly PMInputActions m_Wrapper;

        public PhotoModeActions(PMInputActions wrapper) { m_Wrapper = wrapper; }

        public InputAction Shoot => m_Wrapper.m_PhotoMode_Shoot;
        public InputAction RotateHorizontal => m_Wrapper.m_PhotoMode_RotateHorizontal;
        public InputAction RotateVertical => m_Wrapper.m_PhotoMode_RotateVertical;
        public InputAction NextMode => m_Wrapper.m_PhotoMode_NextMode;
        public InputAction PrevMode => m_Wrapper.m_PhotoMode_PrevMode;
        public InputAction Back => m_Wrapper.m_PhotoMode_Back;
        public InputAction Effects => m_Wrapper.m_PhotoMode_Effects;
        public InputAction View => m_Wrapper.m_PhotoMode_View;
        public InputAction ColorGrading => m_Wrapper.m_PhotoMode_ColorGrading;
        public InputAction Blur => m_Wrapper.m_PhotoMode_Blur;
        public InputAction Vignette => m_Wrapper.m_PhotoMode_Vignette;
        public InputAction Grain => m_Wrapper.m_PhotoMode_Grain;

        /// <summary>
        /// Enable, Disable, enabled and the conversion below all go through this one accessor, so
        /// they act on the same map.
        /// </summary>
        public InputActionMap Get() => m_Wrapper.m_PhotoMode;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().enabled;

        public static implicit operator InputActionMap(PhotoModeActions set) => set.Get();

        /// <summary>Makes the receiver the one that hears every action of the map; none clears it.</summary>
        public void SetCallbacks(IPhotoModeActions? instance) => ReplaceCallbacks(ref m_Wrapper.m_PhotoModeActionsCallbackInterface, instance, Get(), HandlerFor);

        /// <summary>
        /// Returns a delegate bound to the given receiver, without calling it. For example,
        /// "NextMode" yields receiver.OnNextMode. The names must match those looked up in the
        /// PMInputActions constructor, and an unknown name throws an ArgumentException that quotes
        /// it.
        /// </summary>
        static Action<InputActionContext> HandlerFor(IPhotoModeActions receiver, string action) => action switch
        {
            "Shoot" => receiver.OnShoot,
            "RotateHorizontal" => receiver.OnRotateHorizontal,
            "RotateVertical" => receiver.OnRotateVertical,
            "NextMode" => receiver.OnNextMode,
            "PrevMode" => receiver.OnPrevMode,
            "Back" => receiver.OnBack,
            "Effects" => receiver.OnEffects,
            "View" => receiver.OnView,
            "ColorGrading" => receiver.OnColorGrading,
            "Blur" => receiver.OnBlur,
            "Vignette" => receiver.OnVignette,
            "Grain" => receiver.OnGrain,
            _ => throw new ArgumentException("No action '" + action + "' in the PhotoMode receiver", nameof(action)),
        };
    }
}
