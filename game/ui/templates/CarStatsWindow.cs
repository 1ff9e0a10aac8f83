namespace ZANTO.UI;

/// <summary>A popup with a car's stats.</summary>
public class CarStatsWindow : PopupTemplateWindow<CarStatsWindow>
{
}
