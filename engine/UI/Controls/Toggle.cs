namespace Zanto.Engine.UI;

/// <summary>An on/off control: clicking flips it, setting it runs the change listeners, and a group keeps one of its toggles on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool on;
    ToggleGroup? groupValue;

    /// <summary>Shown while the toggle is on (a checkmark).</summary>
    public Graphic? graphic { get; set; }

    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn { get => on; set => Set(value, true); }

    /// <summary>Sets the state without running the change listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Remove(this);
            groupValue = value;
            value?.Add(this);
            if (on) value?.TurnOthersOff(this);
        }
    }

    void Set(bool value, bool notify)
    {
        if (on == value) return;
        if (!value && groupValue != null && !groupValue.allowSwitchOff && groupValue.IsOnlyOn(this)) return;
        on = value;
        if (graphic != null) graphic.enabled = on;
        if (on) groupValue?.TurnOthersOff(this);
        if (notify) onValueChanged.Invoke(on);
    }

    protected override void Start() { if (graphic != null) graphic.enabled = on; }

    public void OnPointerClick(PointerEventData eventData) { if (IsInteractable()) isOn = !isOn; }
    public void OnSubmit(UIEventData eventData) { if (IsInteractable()) isOn = !isOn; }
}
