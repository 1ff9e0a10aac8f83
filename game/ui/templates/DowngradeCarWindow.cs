namespace ZANTO.UI;

/// <summary>A popup about downgrading a car.</summary>
public class DowngradeCarWindow : PopupTemplateWindow<DowngradeCarWindow>
{
}
