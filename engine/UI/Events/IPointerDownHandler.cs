namespace Zanto.Engine.UI;

/// <summary>A component told when the player pressed on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
