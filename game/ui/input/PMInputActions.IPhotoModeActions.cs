/*
 * Gives a photo mode receiver one method per action of the "PhotoMode" map. The methods are chosen
 * by name in PhotoModeActions.HandlerFor. As one method hears all three phases, an implementation
 * that should act once per press must check the context's phase.
 */
using Zanto.Engine.Input;

public sealed partial class PMInputActions
{
    /// <summary>Hears the started, performed and canceled notifications of every "PhotoMode" action.</summary>
    public interface IPhotoModeActions
    {
        void OnShoot(InputActionContext context);
        void OnRotateHorizontal(InputActionContext context);
        void OnRotateVertical(InputActionContext context);
        void OnNextMode(InputActionContext context);
        void OnPrevMode(InputActionContext context);
        void OnBack(InputActionContext context);
        void OnEffects(InputActionContext context);
        void OnView(InputActionContext context);
        void OnColorGrading(InputActionContext context);
        void OnBlur(InputActionContext context);
        void OnVignette(InputActionContext context);
        void OnGrain(InputActionContext context);
    }
}
