namespace Zanto.Engine.UI;

/// <summary>A component told when the player pressed and released on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
