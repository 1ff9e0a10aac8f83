using System.Collections;
using Zanto.Engine.Audio;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.UI;
using ZANTO.Content.Sounds;
using ZANTO.Garage;
using ZANTO.Translations;
using ZANTO.Utils;
namespace ZANTO.Presentation;

/// <summary>
/// The run's commentary: one voice line at a time from a numbered set, its cue played and its
/// text shown on the caption label for 3 s, never more often than once every 3 s of real time.
/// </summary>
public class SubtitleManager : SceneSingleton<SubtitleManager>
{
    public const string SubtitlesOnKey = "subtitlesOn";
    public const string WelcomeToId = "gameplay.welcometo";

    /// <summary>The set a town announcement takes its cue from.</summary>
    public const int WelcomeSet = 6;

    // Cars that run without commentary.
    static readonly int[] silentCars = [88, 56];

    const float Gap = 3f;
    const float ShowSeconds = 3f;
    const float WelcomeDelay = 1f;
    const string HideRoutine = "hide";

    /// <summary>Whether lines are spoken and shown; written by the settings and read again at each run's start.</summary>
    public static bool subtitlesOn = true;

    static SubtitleManager() => Engine.OnReset(() => subtitlesOn = true);

    public List<SubtitleSet> allSubs = new();

    /// <summary>Real time of the last accepted request.</summary>
    public float lastShow;

    public AudioSource subAS = null!;
    public Label? subtitles;
    public string welcomeToText = "Welcome to";

    static readonly WaitForSeconds showWait = new(ShowSeconds), welcomeWait = new(WelcomeDelay);
    WaitForSeconds lineWait = new(0.5f);
    TranslationsManager? translations;

    protected override void Awake()
    {
        base.Awake();
        subAS = gameObject.AddComponent<AudioSource>();
        subAS.reverbZoneMix = 0.8f;
        subtitles = GetComponent<Label>();
        if (allSubs.Count == 0) allSubs = VoiceLines.Sets(GameSounds.Shared.voice);
    }

    protected override void Start()
    {
        translations = TranslationsManager.Instance;
        if (translations != null)
        {
            translations.onTranslationsInitialized += Translate;
            if (translations.ModelIsInitialized) Translate();
        }
        subtitlesOn = CloudSave.GetInt(SubtitlesOnKey, 1) == 1;
        var equipped = CardManager.Instance?.equippedCardSetup;
        if (equipped != null && Array.IndexOf(silentCars, equipped.CarID()) >= 0) subtitlesOn = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (translations != null) translations.onTranslationsInitialized -= Translate;
    }

    void Translate()
    {
        welcomeToText = translations!.GetTranslation(WelcomeToId);
        foreach (var set in allSubs)
            foreach (var line in set.subtitles)
                line.sText = translations.GetTranslation(line.sTextID);
    }

    /// <summary>A random line of the set after the delay in game time, unless captions are off or a request came less than 3 s ago.</summary>
    public void ShowSubtitle(int index, float delay)
    {
        if (!Accept()) return;
        if (lineWait.Seconds != delay) lineWait = new WaitForSeconds(delay);
        RunRoutine(Line(index, lineWait));
    }

    /// <summary>Announces the town a second later: "Welcome to" and its name (unless the caption is said elsewhere), with the town cue.</summary>
    public void ShowWelcome(string townName, bool caption = true)
    {
        if (!Accept()) return;
        RunRoutine(Welcome(townName, caption));
    }

    // The gate counts accepted requests in real time, paused or not.
    bool Accept()
    {
        if (!subtitlesOn || lastShow > Time.realtimeSinceStartup - Gap) return false;
        lastShow = Time.realtimeSinceStartup;
        return true;
    }

    IEnumerator Line(int index, WaitForSeconds delay)
    {
        yield return delay;
        var line = Pick(index);
        StopRoutines(HideRoutine);
        if (line.sClip != null) subAS.PlayOneShot(line.sClip);
        Show(line.sText);
    }

    IEnumerator Welcome(string townName, bool caption)
    {
        yield return welcomeWait;
        if (caption)
        {
            StopRoutines(HideRoutine);
            Show(welcomeToText + " \n" + townName);
        }
        if (Pick(WelcomeSet).sClip is { } cue) subAS.PlayOneShot(cue);
    }

    Subtitle Pick(int index)
    {
        var lines = allSubs[index].subtitles;
        return lines[GameRandom.Range(0, lines.Count)];
    }

    void Show(string text)
    {
        if (subtitles != null) subtitles.text = text;
        RunRoutine(HideRoutine, Hide());
    }

    IEnumerator Hide()
    {
        yield return showWait;
        if (subtitles != null) subtitles.text = "";
    }
}
