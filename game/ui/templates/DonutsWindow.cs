namespace ZANTO.UI;

/// <summary>A popup about doughnuts.</summary>
public class DonutsWindow : PopupTemplateWindow<DonutsWindow>
{
}
