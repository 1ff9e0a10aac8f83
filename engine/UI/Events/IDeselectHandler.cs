namespace Zanto.Engine.UI;

/// <summary>A component told when the player moves the selection away from it.</summary>
public interface IDeselectHandler
{
    void OnDeselect(UIEventData eventData);
}
