namespace Zanto.Engine.UI;

/// <summary>A component told when the player stops dragging it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
