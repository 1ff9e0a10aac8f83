using System.Collections;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;
using ZANTO.Utils;
namespace ZANTO.Run;

/// <summary>
/// The run display of a location scene: distance, the fuel, damage, brakes and record bars, the
/// steering panels the car asks about touches, the edge pop-ups, icons, banners and the reserve
/// light. The widgets are the scene's; a display without one of them leaves that part out.
/// </summary>
public partial class IngameController : SingletonBehaviour<IngameController>, IRunDisplay
{
    public const string PauseText = "PAUSE";
    public const string TriedZenKey = "triedZenMode";
    public const float TownBannerDelay = 1.75f, TownBannerSeconds = 5.5f;

    /// <summary>The end-of-run menu that holds the mode boxes.</summary>
    public GameObject? finalMenu;

    /// <summary>The end-of-run box of the current mode, chosen at start, and the three boxes it is chosen from.</summary>
    public FinalScreenBox? finalMenuBox, endlessFinalMenuBox;
    public DuelFinalScreenBox? duelFinalMenuBox;
    public CoopFinalScreenBox? coopFinalMenuBox;

    /// <summary>The restart buttons of the pause menu and of the end-of-run panel; the run window wires both.</summary>
    public GameObject? restartButton, restartButtonGameOver;

    public GameObject? donutIcon, policeLights, blockScreen, brakeIcon, zenIcon, zenInfo;
    public GameObject? damagePanel, fuelPanel, brakesPanel, recordPanel;
    public GameObject? pauseButtonEndlessIcon, pauseButtonCoopDuelIcon, pauseZantoButton;
    public Label? pauseMenuText, achText;

    /// <summary>One icon per power-up index the car uses.</summary>
    public GameObject?[] powerupIcons = [];

    public RectTransform? townAnim;

    /// <summary>The holder of the run's own widgets (counters, bars, pause button, pop-ups, the duel panel): hidden while the results show.</summary>
    public GameObject? runHud;


    /// <summary>The best score of the run's track, which the record bar measures against.</summary>
    public float currentRecord;

    /// <summary>The record was passed in this run.</summary>
    public bool reachedRecord;

    /// <summary>The zen suggestion was shown or zen was tried.</summary>
    public bool triedZen;

    [InstaBind] public Controller? controller;

    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    protected override void Awake()
    {
        base.Awake();
        Insta.Init(this);
    }

    /// <summary>The set-up of the display for the run: pause button, the mode's end box, the record, the town banner, zen and the rate prompt.</summary>
    protected override void Start()
    {
        pauseButtonEndlessIcon?.SetActive(true);
        pauseButtonCoopDuelIcon?.SetActive(false);
        if (pauseMenuText != null) pauseMenuText.text = PauseText;
        pauseZantoButton?.SetActive(true);

        var run = GameplayManager.Instance;
        finalMenuBox = run is { isDuel: true } ? duelFinalMenuBox : run is { isCoop: true } ? coopFinalMenuBox : endlessFinalMenuBox;

        SetWidth(recordBar, BarMin);
        currentRecord = ScoresManager.Instance?.GetRecord(RecordTrack()) ?? 0;
        StartRoutine(TownAnimation(CarMovement.Instance is not { isTutorial: true }));

        blockScreen?.SetActive(false);
        bool zen = ScoresManager.isZenMode;
        zenIcon?.SetActive(zen);
        brakesPanel?.SetActive(false);
        if (zen)
        {
            CloudSave.SetInt(TriedZenKey, 1, false);
            damagePanel?.SetActive(false);
            recordPanel?.SetActive(false);
            fuelPanel?.SetActive(false);
        }
        rateSeen = CloudSave.GetInt(SeenRateKey, 0) == 1;
        triedZen = false;
        FitSteerZones();
        Screen.Resized += FitSteerZones;
    }

    /// <summary>Zen was tried in this scene: the damage, brakes, record and fuel panels are shown exactly when zen is off.</summary>
    public void SetTriedZen(bool value)
    {
        triedZen = true;
        CloudSave.SetInt(TriedZenKey, 1, false);
        damagePanel?.SetActive(!value);
        brakesPanel?.SetActive(!value);
        recordPanel?.SetActive(!value);
        fuelPanel?.SetActive(!value);
    }

    static string RecordTrack()
    {
        var road = RoadManager.Instance;
        if (road is { isCoop: true }) return "coop_01";
        if (road is { isDuel: true }) return "duel_01";
        return CarMovement.Instance?.trackName ?? "";
    }

    IEnumerator TownAnimation(bool showTownName)
    {
        if (!showTownName || townAnim == null)
        {
            townBannerDue = false;
            yield break;
        }
        // Until the road announces its first town, the banner names the first town of the location's signs;
        // its text is made now, at the start, so the banner's showing builds none.
        string welcomeTo = ZANTO.Presentation.SubtitleManager.Instance?.welcomeToText ?? "Welcome to";
        string? first = FirstSignTown();
        if (first != null) BannerText(welcomeTo, first);
        yield return BannerDelay;
        first ??= FirstSignTown();
        if (!townNamed && first != null) NameTownOnBanner(welcomeTo, first);
        // In a duel or co-op the score panel holds the top middle: the banner stands under the bars instead.
        if (RoadManager.Instance is { isDuel: true } or { isCoop: true }) townAnim.anchoredPosition = RunHudLayout.TownBannerUnderTheBars;
        townAnim.gameObject.SetActive(true);
        yield return BannerShown;
        townAnim.gameObject.SetActive(false);
        townBannerDue = false;
    }

    static readonly WaitForSecondsRealtime BannerDelay = new(TownBannerDelay), BannerShown = new(TownBannerSeconds);

    // The first town as the location's first sign writes it, the same text the road announces it with.
    static string? FirstSignTown()
    {
        if (ObjectSearch.FindAll<ZANTO.Presentation.WelcomeSign>(includeInactive: true) is not [var sign, ..]) return null;
        if (sign.Names is [var prepared, ..]) return prepared;
        return sign.townNames is [var first, ..] ? first.Replace("<br>", " ") : null;
    }

    // From the welcome and the town's name to the banner's text, each made the first time it is shown.
    static readonly Dictionary<(string welcomeTo, string town), string> bannerTexts = new();

    static string BannerText(string welcomeTo, string townName)
    {
        if (!bannerTexts.TryGetValue((welcomeTo, townName), out var text))
            bannerTexts[(welcomeTo, townName)] = text = (welcomeTo + " " + townName.Replace('\n', ' ')).ToUpperInvariant();
        return text;
    }

    // From the display's creation until the town banner is gone: a town announced then is named on the banner
    // (the road may lay its first town sign before the display starts).
    bool townBannerDue = true, townNamed;

    /// <summary>
    /// Names the town on the banner when the banner is due or shown ("WELCOME TO" and the name), so the
    /// run's first town is announced once, on the banner; false when no banner is due and the caption should say it.
    /// </summary>
    public bool NameTownOnBanner(string welcomeTo, string townName)
    {
        if (!townBannerDue || townAnim == null || townAnim.GetComponentInChildren<Label>(true) is not { } label) return false;
        label.text = BannerText(welcomeTo, townName);
        townNamed = true;
        return true;
    }

    protected override void Update()
    {
        locTime += Time.deltaTime;
        HideBrakeWhenDue();
        HideEdgePopupsWhenDue();
    }

    protected override void OnDisable() => CoopDuelEndingTimer.Instance?.Hide();

    protected override void OnDestroy()
    {
        Screen.Resized -= FitSteerZones;
        base.OnDestroy();
    }

    /// <summary>Shows the achievement banner with the name on one line.</summary>
    public virtual void ShowAchievement(string name)
    {
        if (achText == null) return;
        achText.text = name.Replace('\n', ' ');
        achText.transform.parent?.gameObject.SetActive(true);
    }

    public void ShowShield(bool show, int index)
    {
        if (index >= 0 && index < powerupIcons.Length) powerupIcons[index]?.SetActive(show);
    }

    public void HideShieldAll()
    {
        foreach (var icon in powerupIcons) icon?.SetActive(false);
    }

    public void ShowDonut(bool show) => donutIcon?.SetActive(show);

    public void ShowPolice(bool show) => policeLights?.SetActive(show);

    public void Block() => blockScreen?.SetActive(true);

    // The duel and co-op coin counts are shown by the duel score panel.
    public void SetPlayerCoins(float coins) { }
    public void SetGhostCoins(float coins) { }
}
