using ZANTO.Data;

namespace ZANTO.UI;

/// <summary>The start-up screen with one line of status text while the game loads.</summary>
public class LoadingWindow : KeptSingleton<LoadingWindow>
{
    public string loadingText = "";

    /// <summary>Shows the status line at once.</summary>
    public virtual void SetText(string text, float secondsDelay = -1) => loadingText = text;
}
