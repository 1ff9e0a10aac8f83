namespace Zanto.Engine.UI;

/// <summary>A component told when the player confirms it while it is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(UIEventData eventData);
}
