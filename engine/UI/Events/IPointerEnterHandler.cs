namespace Zanto.Engine.UI;

/// <summary>A component told when the player moved onto it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
