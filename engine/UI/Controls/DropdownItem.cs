namespace Zanto.Engine.UI;

/// <summary>A row of an open dropdown's list: clicking or submitting it picks its option, cancelling closes the list.</summary>
internal sealed class DropdownItem : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    internal Dropdown owner = null!;
    internal int index;

    public void OnPointerClick(PointerEventData eventData) { if (IsInteractable()) owner.Pick(index); }
    public void OnSubmit(UIEventData eventData) { if (IsInteractable()) owner.Pick(index); }
    public void OnCancel(UIEventData eventData) => owner.Close();

    public override void OnSelect(UIEventData eventData)
    {
        base.OnSelect(eventData);
        owner.Reveal(index);
    }
}
