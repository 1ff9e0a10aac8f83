namespace ZANTO.UI;

/// <summary>The backdrop of a bare loading screen.</summary>
public class LoadingScreenBackWindow : PlaceholderWindow<LoadingScreenBackWindow>
{
}
