using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>The photo mode of a run: its camera, effects and the score written on the shot.</summary>
public class PhotoMode : SceneSingleton<PhotoMode>
{
    /// <summary>The text of the two score labels.</summary>
    public string scoreText = "";

    public void SetScore(int score) => scoreText = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
