using System.Collections;
using System.Globalization;
using Roads;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>
/// The give-up countdown of duel and co-op: once one car is out for good, a panel counts ten
/// seconds down and then ends the run of both cars, at once when both have already ended.
/// Kept for the whole game.
/// </summary>
public class CoopDuelEndingTimer : KeptSingleton<CoopDuelEndingTimer>
{
    public const int CountdownSeconds = 10;

    public GameObject? content;
    public Label? countdownText;
    public Routine? countdownCoroutine;

    public string endingInText = "Ending in:";
    public string endingInTextID = "gameplay.multi.endingin";

    readonly string[] steps = new string[CountdownSeconds + 1];
    readonly WaitForSeconds second = new(1f);
    readonly TranslationHook translation = new();

    protected override void Start()
    {
        if (!IsInstance) return;
        Caption();
        translation.Subscribe(Translate);
    }

    protected override void OnDestroy()
    {
        translation.Release();
        base.OnDestroy();
    }

    protected override void OnDisable() => StopCountdown();

    public void Translate()
    {
        endingInText = TranslationsManager.Instance!.GetTranslation(endingInTextID);
        Caption();
    }

    // The ten captions are made when the text changes, so counting allocates nothing.
    void Caption()
    {
        for (int i = 1; i <= CountdownSeconds; i++) steps[i] = string.Format(CultureInfo.InvariantCulture, "{0} {1}s", endingInText, i);
    }

    /// <summary>The road says whether this run is a duel or co-op; before a road exists, the stay does.</summary>
    static bool MultiplayerRun =>
        RoadManager.Instance is { } road ? road.isDuel || road.isCoop : GameplayManager.Instance is { isDuel: true } or { isCoop: true };

    /// <summary>Starts a countdown in a duel or co-op run; in any other run the panel is hidden.</summary>
    public void Show()
    {
        if (!MultiplayerRun)
        {
            content?.SetActive(false);
            return;
        }
        countdownCoroutine = StartRoutine(Countdown());
    }

    /// <summary>Stops the countdown started last and hides the panel.</summary>
    public void Hide()
    {
        StopCountdown();
        content?.SetActive(false);
    }

    public bool IsActive() => MultiplayerRun && content != null && content.activeSelf;

    public void ForceNotActive() => content?.SetActive(false);

    public void ForceActive() => content?.SetActive(true);

    void StopCountdown()
    {
        if (countdownCoroutine != null) StopRoutine(countdownCoroutine);
        countdownCoroutine = null;
    }

    IEnumerator Countdown()
    {
        content?.SetActive(true);
        for (int i = CountdownSeconds; i > 0; i--)
        {
            if (countdownText != null) countdownText.text = steps[i];
            if (AnyCarRunning()) yield return second;
        }
        if (AnyCarRunning())
        {
            CarMovement.FindOpponent()?.GameOver(0);
            CarMovement.Instance?.GameOver(0);
        }
        content?.SetActive(false);
    }

    static bool AnyCarRunning() =>
        CarMovement.FindOpponent() is { gameEnded: false } || CarMovement.Instance is { gameEnded: false };
}
