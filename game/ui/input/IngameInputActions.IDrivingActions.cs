/*
 * Contract for an object that wants the driving input as method calls instead of subscribing to
 * single actions. An implementer is registered through DrivingActions.SetCallbacks, and HandlerFor
 * there ties each method to the action of the same name without the "On" prefix.
 */
using Zanto.Engine.Input;

public sealed partial class IngameInputActions
{
    /// <summary>Hears the started, performed and canceled notifications of every "Driving" action.</summary>
    public interface IDrivingActions
    {
        /// <summary>
        /// One method serves all three phases, so a receiver has only the context to tell a press
        /// from a release.
        /// </summary>
        void OnLeftStick(InputActionContext context);
        void OnBrake(InputActionContext context);
        void OnDrift(InputActionContext context);
        void OnLeftSteer(InputActionContext context);
        void OnRightSteer(InputActionContext context);
        void OnConfirm(InputActionContext context);
        void OnBack(InputActionContext context);
        void OnReset(InputActionContext context);
        void OnView(InputActionContext context);
        void OnOptions(InputActionContext context);
        void OnKBLeftSteer(InputActionContext context);
        void OnKBRightSteer(InputActionContext context);
        void OnLeftSteerPress(InputActionContext context);
        void OnRightSteerPress(InputActionContext context);
    }
}
