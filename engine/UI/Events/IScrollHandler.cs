namespace Zanto.Engine.UI;

/// <summary>A component told when the player turns the wheel over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
