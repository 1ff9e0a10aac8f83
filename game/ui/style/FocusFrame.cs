using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.Style;

/// <summary>Shows a frame around a control while keyboard or gamepad navigation has it selected.</summary>
public class FocusFrame : Behaviour, ISelectHandler, IDeselectHandler
{
    public GameObject frame = null!;

    protected override void OnEnable() => frame.SetActive(UIEvents.currentSelectedGameObject == gameObject);

    public void OnSelect(UIEventData eventData) => frame.SetActive(true);

    public void OnDeselect(UIEventData eventData) => frame.SetActive(false);
}
