/*
 * Gives a receiver one method per action of the "MenuActions" map. HandlerFor in
 * MenuActionsActions pairs each action name with the method here, so a new action needs a method
 * in this interface, an arm there, and a field and lookup in MenuInputActions.
 */
using Zanto.Engine.Input;

public sealed partial class MenuInputActions
{
    /// <summary>Hears the started, performed and canceled notifications of every "MenuActions" action.</summary>
    public interface IMenuActionsActions
    {
        void OnConfirm(InputActionContext context);
        void OnBack(InputActionContext context);
        void OnReset(InputActionContext context);
        void OnView(InputActionContext context);
        void OnRTrigger(InputActionContext context);
        void OnLTrigger(InputActionContext context);
        void OnRBack(InputActionContext context);
        void OnLBack(InputActionContext context);
        void OnOptions(InputActionContext context);
        void OnLArrow(InputActionContext context);
        void OnRArrow(InputActionContext context);
        void OnUArrow(InputActionContext context);
        void OnDArrow(InputActionContext context);
        void OnScrolling(InputActionContext context);
    }
}
