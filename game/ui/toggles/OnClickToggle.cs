using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>A button that opens and closes a tooltip; the tooltip starts hidden each time the button shows.</summary>
public class OnClickToggle : Behaviour
{
    public GameObject? objectToToggle;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(ToggleOther);

    protected override void OnEnable() => DisableTooltip();

    public void ToggleOther()
    {
        if (Alive(objectToToggle)) objectToToggle!.SetActive(!objectToToggle.activeSelf);
    }

    public void DisableTooltip()
    {
        if (Alive(objectToToggle)) objectToToggle!.SetActive(false);
    }
}
