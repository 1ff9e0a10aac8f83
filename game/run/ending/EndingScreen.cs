using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The results shown once a run is over for good, with run-again and back.</summary>
public class EndingScreen : Behaviour
{
    /// <summary>The screen's panels, shown by the results and hidden by a restart.</summary>
    public GameObject? content;

    public void Hide() => content?.SetActive(false);
}
