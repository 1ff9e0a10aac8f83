using Zanto.Engine.Loop;
using Zanto.Engine.UI;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>
/// The start-up screen with one line of status text while the game loads. It runs no loop: the
/// loading sequence shows it, sets its text and hides it, and it stays up at least six seconds.
/// </summary>
public class LoadingWindow : ScreenSingleton<LoadingWindow, VoidC>
{
    public const float MinimumSeconds = 6f;

    public Label? loadingText;

    /// <summary>Scaled game time at which the window was last shown.</summary>
    public float currentTime;

    Func<bool>? shownLongEnough;

    /// <summary>The status line last set.</summary>
    public string Text { get; private set; } = "";

    public override void OnShow()
    {
        base.OnShow();
        currentTime = Time.time;
    }

    /// <summary>Shows the status line at once; nobody waits for it.</summary>
    public virtual void SetText(string text, float secondsDelay = -1)
    {
        Text = text;
        if (loadingText != null) loadingText.text = text;
    }

    /// <summary>Hides the window once more than six seconds have passed since it was shown.</summary>
    public async Task HideAsync()
    {
        shownLongEnough ??= () => Time.time - currentTime > MinimumSeconds;
        await Frames.WaitUntil(shownLongEnough);
        Hide();
    }
}
