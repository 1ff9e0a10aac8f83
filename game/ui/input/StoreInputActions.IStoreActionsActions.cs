using Zanto.Engine.Input;

public sealed partial class StoreInputActions
{
    /// <summary>Hears the started, performed and canceled notifications of every "StoreActions" action.</summary>
    public interface IStoreActionsActions
    {
        void OnBack(InputActionContext context);
        void OnBuy1(InputActionContext context);
        void OnBuy2(InputActionContext context);
        void OnBuy3(InputActionContext context);
    }
}
