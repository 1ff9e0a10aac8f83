namespace ZANTO.UI;

/// <summary>A popup with a gift.</summary>
public class GiftWindow : PopupTemplateWindow<GiftWindow>
{
}
