using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Run;
/// <summary>The stages of the tutorial road: which one runs, its intro and result texts, and what passing it stores.</summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    public const string StagesKey = "TutorialStagesCompleted";
    public const string TitleFormat = "Tutorial {0}/{1}";

    static readonly Dictionary<string, object> TutorialId = new() { ["tutorial_id"] = "tutorial_main" };

    /// <summary>The goals of each stage, by stage index.</summary>
    public static readonly string[] Descriptions =
    [
        "- Collect at least 5 white caps\n- Keep your car on the road\n- Reach the finish line",
        "- Keep your car on the road\n- Reach the finish line",
        "- Refuel your car\n- Keep your car on the road\n- Reach the finish line",
        "- Repair you car\n- Keep your car on the road\n- Reach the finish line",
        "- Collect a doughnut\n- Throw the donut at police\n- Keep your car on the road\n- Reach the finish line",
        "- Get the 'Bulldozer' powerup\n- Destroy a pickup truck\n- Keep your car on the road\n- Reach the finish line",
        "- Collect at least 12 white caps\n- Keep your car on the road\n- Reach the finish line",
    ];

    /// <summary>Whether the stages report to the analytics.</summary>
    public bool tutorialAnalytics = true;

    /// <summary>The stage objects of the tutorial scene, in order; the current one is active.</summary>
    public List<GameObject> tutorials = new();

    public GameObject? tutorialPassed, tutorialFailed, intro;
    public Label? title, titleIntro, description, descriptionIntro;
    public string[] tutorialDescriptions = Descriptions;

    public int tutorialIndex;

    /// <summary>
    /// Starts at the first stage not completed. A stored index beyond the stages, or a damaged
    /// negative one, starts again at the first stage, without reporting a new start.
    /// </summary>
    protected override void Start()
    {
        int stored = CloudSave.GetInt(StagesKey, 0);
        if (stored == 0)
        {
            if (tutorialAnalytics) ZANTO.Online.AnalyticsWrapper.LogEvent("tutorial_start", TutorialId);
        }
        else if (stored < 0 || stored >= tutorials.Count) stored = 0;
        tutorialIndex = stored;
        for (int i = 0; i < tutorials.Count; i++) tutorials[i].SetActive(i == tutorialIndex);
    }

    string Title() => string.Format(TitleFormat, tutorialIndex + 1, tutorials.Count);

    string Goals() => tutorialIndex >= 0 && tutorialIndex < tutorialDescriptions.Length ? tutorialDescriptions[tutorialIndex] : "";

    /// <summary>Pauses the run and shows the stage's title and goals.</summary>
    public void SetIntro()
    {
        if (titleIntro != null) titleIntro.text = Title();
        if (descriptionIntro != null) descriptionIntro.text = Goals();
        DescrPause(true);
        intro?.SetActive(true);
    }

    /// <summary>The result panel's title and goals.</summary>
    public void SetTexts()
    {
        if (title != null) title.text = Title();
        if (description != null) description.text = Goals();
    }

    /// <summary>Stores the progress, reports it and shows the passed or failed panel.</summary>
    public void SetPassed(bool passed)
    {
        if (passed && IsFinal())
        {
            CloudSave.SetInt(StagesKey, 0, false);
            if (tutorialAnalytics) ZANTO.Online.AnalyticsWrapper.LogEvent("tutorial_complete", TutorialId);
        }
        else if (passed)
        {
            CloudSave.SetInt(StagesKey, tutorialIndex + 1, false);
            if (tutorialAnalytics)
                ZANTO.Online.AnalyticsWrapper.LogEvent("tutorial_step", new Dictionary<string, object>
                {
                    ["tutorial_id"] = "tutorial_main",
                    ["step_index"] = tutorialIndex + 1,
                });
        }
        tutorialPassed?.SetActive(passed);
        tutorialFailed?.SetActive(!passed);
    }

    /// <summary>Whether the current stage is the last one.</summary>
    public virtual bool IsFinal() => tutorials.Count == tutorialIndex + 1;

    /// <summary>Goes on to the next stage object.</summary>
    public virtual void NextTutorial()
    {
        tutorialIndex++;
        if (tutorialIndex >= tutorials.Count) return;
        tutorials[tutorialIndex - 1].SetActive(false);
        tutorials[tutorialIndex].SetActive(true);
    }

    /// <summary>Pauses or resumes the run; the intro's button resumes it.</summary>
    public void DescrPause(bool pause) => CarMovement.Instance?.PauseGame(pause);
}
