namespace ZANTO.UI;

/// <summary>A popup that shows a car up close; its back button keeps no listener from its layout.</summary>
public class CarZoomerWindow : PopupTemplateWindow<CarZoomerWindow>
{
    protected override void Awake()
    {
        backButton.onClick.RemoveAllListeners();
        base.Awake();
    }
}
