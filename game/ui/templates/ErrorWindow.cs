namespace ZANTO.UI;

/// <summary>A bare error screen.</summary>
public class ErrorWindow : PlaceholderWindow<ErrorWindow>
{
}
