namespace ZANTO.UI;

/// <summary>A popup that explains cool looks.</summary>
public class CoolnessInfoWindow : PopupTemplateWindow<CoolnessInfoWindow>
{
}
