using Zanto.Engine.Storage;

namespace ZANTO.Tutorial;

/// <summary>
/// Whether the player has seen one step of the menu tour, kept in this device's preferences (never
/// in the key store or its cloud copy): 1 seen, anything else unseen; a missing key is written as 0.
/// </summary>
public sealed class TutorialProgressData
{
    public MetaTutorialWindow Window { get; }
    public string playerPrefString { get; }
    public bool tutorialSeen { get; private set; }

    readonly Action<MetaTutorialWindow>? rewindStage;

    /// <param name="rewindStage">Rewinds the step's stage of the overlay when the step is reset.</param>
    public TutorialProgressData(MetaTutorialWindow window, string key, Action<MetaTutorialWindow>? rewindStage = null)
    {
        Window = window;
        playerPrefString = key;
        this.rewindStage = rewindStage;
        if (!Preferences.HasKey(key))
        {
            tutorialSeen = false;
            Preferences.SetInt(key, 0);
        }
        else tutorialSeen = Preferences.GetInt(key, 0) == 1;
    }

    public void MarkCompleted()
    {
        tutorialSeen = true;
        Preferences.SetInt(playerPrefString, 1);
    }

    public void ResetTutorial()
    {
        tutorialSeen = false;
        rewindStage?.Invoke(Window);
        Preferences.SetInt(playerPrefString, 0);
    }

    public bool GetStatus() => tutorialSeen;
}
