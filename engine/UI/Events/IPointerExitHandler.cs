namespace Zanto.Engine.UI;

/// <summary>A component told when the player moved off it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
