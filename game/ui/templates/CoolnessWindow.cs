namespace ZANTO.UI;

/// <summary>A popup about a car's cool looks.</summary>
public class CoolnessWindow : PopupTemplateWindow<CoolnessWindow>
{
}
