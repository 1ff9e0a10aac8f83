namespace ZANTO.UI;

/// <summary>A popup about levels.</summary>
public class LevelsWindow : PopupTemplateWindow<LevelsWindow>
{
}
