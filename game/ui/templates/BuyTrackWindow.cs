namespace ZANTO.UI;

/// <summary>A popup about buying a track.</summary>
public class BuyTrackWindow : PopupTemplateWindow<BuyTrackWindow>
{
}
