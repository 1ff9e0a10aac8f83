namespace Zanto.Engine.UI;

/// <summary>A component told when the player starts dragging it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
