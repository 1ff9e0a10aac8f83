namespace Zanto.Engine.UI;

/// <summary>A component told when the player released after being pressed on it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
