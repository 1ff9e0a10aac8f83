using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>The knob of an on/off slider, moved between its two anchor markers.</summary>
public class OffOnButton : Behaviour
{
    public RectTransform offButton = null!;
    public RectTransform onButton = null!;
    public RectTransform actionButton = null!;

    /// <summary>Moves the knob; on goes to the marker named off, as the layouts place their markers.</summary>
    public void Toggle(bool state) =>
        actionButton.anchoredPosition = state ? offButton.anchoredPosition : onButton.anchoredPosition;
}
