using Zanto.Engine.Objects;
using ZANTO.UI;

namespace Zanto.Game.Tests.Startup;

/// <summary>A loading window that remembers every status line it was given.</summary>
sealed class RecordingLoadingWindow : LoadingWindow
{
    public readonly List<string> Texts = new();

    public override void SetText(string text, float secondsDelay = -1)
    {
        Texts.Add(text);
        base.SetText(text, secondsDelay);
    }

    /// <summary>Puts a recorder in place of the scene's loading window, on the same object.</summary>
    public static RecordingLoadingWindow ReplaceInScene()
    {
        var original = Get() ?? throw new InvalidOperationException("The scene has no loading window");
        var label = original.loadingText;
        var host = original.gameObject;
        EngineObject.DestroyImmediate(original);
        var recorder = host.AddComponent<RecordingLoadingWindow>();
        recorder.loadingText = label;
        return recorder;
    }
}
