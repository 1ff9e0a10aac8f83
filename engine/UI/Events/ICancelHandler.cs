namespace Zanto.Engine.UI;

/// <summary>A component told when the player backs out while it is selected.</summary>
public interface ICancelHandler
{
    void OnCancel(UIEventData eventData);
}
