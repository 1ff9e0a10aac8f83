namespace ZANTO.UI;

/// <summary>A bare loading screen.</summary>
public class LoadingScreenWindow : PlaceholderWindow<LoadingScreenWindow>
{
}
