using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>The photo mode of a run: its camera, effects and the score written on the shot.</summary>
public class PhotoMode : Behaviour
{
    static PhotoMode() => Engine.OnReset(() => Instance = null);

    public static PhotoMode? Instance { get; private set; }

    /// <summary>The text of the two score labels.</summary>
    public string scoreText = "";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetScore(int score) => scoreText = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
