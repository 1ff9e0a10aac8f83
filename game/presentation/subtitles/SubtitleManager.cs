using Utilities;
using Zanto.Engine.Audio;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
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

    /// <summary>Whether lines are spoken and shown; written by the settings and read again at each run's start.</summary>
    public static bool subtitlesOn = true;

    static SubtitleManager() => Engine.OnReset(() => subtitlesOn = true);

    public List<SubtitleSet> allSubs = new();

    /// <summary>Real time of the last accepted request.</summary>
    public float lastShow;

    public AudioSource subAS = null!;
    public Label? subtitles;
    public string welcomeToText = "Welcome to";

    // A request waits on plain timers rather than a routine each, so a line in a run allocates nothing.
    // Requests are at least 3 s of real time apart, yet several can wait at once while the game is paused.
    readonly struct Request(int set, string? town, bool caption, double at)
    {
        public readonly int set = set;
        public readonly string? town = town;
        public readonly bool caption = caption;
        public readonly double at = at;
    }

    readonly List<Request> waiting = new(4);
    // Each town's welcome caption is made once.
    readonly JoinedTexts welcomes = new(" \n");
    GameTimer hide;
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
        MakeWelcomes();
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

    /// <summary>The welcome captions of every town the scene's signs can name, made now so the towns of a run build none.</summary>
    void MakeWelcomes()
    {
        foreach (var sign in ObjectSearch.FindAll<WelcomeSign>(includeInactive: true))
            foreach (var town in sign.Names) welcomes.Of(welcomeToText, town);
    }

    void Translate()
    {
        welcomeToText = translations!.GetTranslation(WelcomeToId);
        MakeWelcomes();
        foreach (var set in allSubs)
            foreach (var line in set.subtitles)
                line.sText = translations.GetTranslation(line.sTextID);
    }

    /// <summary>A random line of the set after the delay in game time, unless captions are off or a request came less than 3 s ago.</summary>
    public void ShowSubtitle(int index, float delay)
    {
        if (Accept()) waiting.Add(new Request(index, null, true, Time.timeAsDouble + delay));
    }

    /// <summary>Announces the town a second later: "Welcome to" and its name (unless the caption is said elsewhere), with the town cue.</summary>
    public void ShowWelcome(string townName, bool caption = true)
    {
        if (Accept()) waiting.Add(new Request(WelcomeSet, townName, caption, Time.timeAsDouble + WelcomeDelay));
    }

    protected override void Update()
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            var request = waiting[i];
            if (Time.timeAsDouble < request.at) continue;
            waiting.RemoveAt(i--);
            if (request.town != null) Welcome(request.town, request.caption);
            else Line(request.set);
        }
        if (hide.RanOut() && subtitles != null) subtitles.text = "";
    }

    // The gate counts accepted requests in real time, paused or not.
    bool Accept()
    {
        if (!subtitlesOn || lastShow > Time.realtimeSinceStartup - Gap) return false;
        lastShow = Time.realtimeSinceStartup;
        return true;
    }

    void Line(int index)
    {
        var line = Pick(index);
        if (line.sClip != null) subAS.PlayOneShot(line.sClip);
        Show(line.sText);
    }

    void Welcome(string townName, bool caption)
    {
        if (caption) Show(welcomes.Of(welcomeToText, townName));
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
        hide.Start(ShowSeconds);
    }
}
