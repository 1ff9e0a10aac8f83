namespace Zanto.Engine.UI;

/// <summary>A component told when the player moves while dragging it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
