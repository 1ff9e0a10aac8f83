namespace Zanto.Engine.UI;

/// <summary>A component told when the player selects it.</summary>
public interface ISelectHandler
{
    void OnSelect(UIEventData eventData);
}
