using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.LiveEvents;
using ZANTO.Metagame.Core;
using ZANTO.NotificationSystem;
using ZANTO.Online;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.Utilities;
using Utilities;
using EventType = ZANTO.LiveEvents.EventType;

namespace ZANTO.UI.Events;

/// <summary>What a tile's ride button calls.</summary>
public delegate void FreeAttemptClick();

/// <summary>
/// One tile of the events hub: its mode's location, multipliers, countdown, offline mark and a
/// ride button that plays the mode for free. Serves the duel and co-op tiles as it is.
/// </summary>
public class EventSlot : Behaviour
{
    public GameObject? eventEndTimerObject, attemptsLeftObject, noConnectionObject;
    public GameObject? rideForFreeObject, rideForHcObject, rideDisabledObject;
    public Button rideButton = null!;
    public Label? endOfEventTimerTextField, attemptsLeftTextField, scMultiplierTextField, hcMultiplierTextField;
    public Image? rideButtonImage, couponImage, backgroundImage;
    public List<Image> imagesWithGrayscaleOption = new();
    public Image? duelCoopLogo;

    /// <summary>Names the tile's location under its title.</summary>
    public Label? locationNameTextField;

    public EventConfig? eventConfig;
    public LocationConfig? locationConfig;

    public Material? grayscaleMaterial;
    public event FreeAttemptClick? OnFreeAttemptClickEvent;

    [InstaBind] public Controller? controller;

    public string nowText = "now", nextEventInText = "NEXT IN: ", endlessAttemptsText = "ENDLESS ATTEMPTS";

    // What the countdown shows, so its text is made only when the shown value changes.
    long shownTime = long.MinValue;
    char[] timerChars = new char[64];

    /// <summary>The countdown's prefix.</summary>
    public virtual string EventEndsText() => nextEventInText;

    /// <summary>Sets the tile up for its mode; a disabled mode hides the tile.</summary>
    public virtual void Init(EventConfig config)
    {
        eventConfig = config;
        if (!config.isEnabled)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        Insta.Init(this);
        if (grayscaleMaterial == null)
        {
            grayscaleMaterial = new Material(rideButtonImage?.material ?? new Material("Ride button"));
            foreach (var image in imagesWithGrayscaleOption) image.material = grayscaleMaterial;
        }
        OnFreeAttemptClickEvent = null;
        LoadData();
        OnFreeAttemptClickEvent += PlayFreeGame;
        SetMultipliers();
        SetRideButton();
        eventEndTimerObject?.SetActive(config.CanRefresh);
        SubscribeTranslations();
        if (attemptsLeftTextField != null) attemptsLeftTextField.text = endlessAttemptsText;
        shownTime = long.MinValue;
        if (locationConfig == null) return;
        if (config.eventType == EventType.DUEL) ShowBackground(locationConfig.duelEventBackgroundSprite);
        if (config.eventType == EventType.COOP) ShowBackground(locationConfig.coopEventBackgroundSprite);
        if (config.eventType is EventType.DUEL or EventType.COOP && duelCoopLogo != null) duelCoopLogo.sprite = locationConfig.locationLogo;
    }

    /// <summary>Whether the tile can count down and roll over: it is shown and has a location.</summary>
    public bool IsLive => eventConfig is { isEnabled: true } && locationConfig != null;

    /// <summary>The mode's event rolled over: the new-event badge goes up unless it is pending.</summary>
    public virtual void ResetEvent()
    {
        var badges = NotificationsManager.Instance;
        if (badges != null && !badges.IsNotificationActive(ENotificationType.NEW_EVENT)) badges.AddNotification(ENotificationType.NEW_EVENT);
    }

    /// <summary>The stored location while the mode still lists it, else a random one, stored. An empty list gives none and stores nothing.</summary>
    void LoadData()
    {
        var config = eventConfig!;
        locationConfig = null;
        if (CloudSave.HasKey(config.LocationKey))
        {
            int stored = CloudSave.GetInt(config.LocationKey, 0);
            locationConfig = config.LocationConfigs.Find(l => l.locationId == stored);
        }
        locationConfig ??= Misc.Random(config.LocationConfigs);
        if (locationConfig != null) CloudSave.SetInt(config.LocationKey, locationConfig.locationId, false);
    }

    /// <summary>Stores the location as the tile's.</summary>
    protected void StoreLocation(LocationConfig? location)
    {
        locationConfig = location;
        if (location != null) CloudSave.SetInt(eventConfig!.LocationKey, location.locationId, false);
    }

    void SetMultipliers()
    {
        noConnectionObject?.SetActive(!MetaFlow.IsOnline);
        if (scMultiplierTextField != null) scMultiplierTextField.text = Multiplier(eventConfig!.SCMultiplier);
        if (hcMultiplierTextField != null) hcMultiplierTextField.text = Multiplier(eventConfig!.HCMultiplier);
    }

    /// <summary>"x" and the number in its shortest form: 1 gives x1, 1.5 gives x1.5.</summary>
    public static string Multiplier(float value) => "x" + value.ToString(CultureInfo.InvariantCulture);

    void SetRideButton()
    {
        rideButton.onClick.RemoveAllListeners();
        rideButton.GetComponent<OnClickSFX>()?.ReassignSFX();
        rideForFreeObject?.SetActive(true);
        rideForHcObject?.SetActive(false);
        rideDisabledObject?.SetActive(false);
        attemptsLeftObject?.SetActive(true);
        rideButton.interactable = true;
        rideButton.onClick.AddListener(() => OnFreeAttemptClickEvent?.Invoke());
        SetInactive(false);
    }

    void SetInactive(bool inactive)
    {
        grayscaleMaterial?.SetFloat(Graphic.GrayscaleProperty, inactive ? 1 : 0);
        var colour = inactive ? Colors.Buttons.Yellow.Inactive : Colors.Buttons.Yellow.Default;
        if (rideButtonImage != null) rideButtonImage.color = colour;
        if (couponImage != null) couponImage.color = colour;
    }

    void SubscribeTranslations()
    {
        var translations = TranslationsManager.Instance;
        if (translations == null) return;
        translations.onTranslationsInitialized -= Translate;
        translations.onTranslationsInitialized += Translate;
        if (translations.ModelIsInitialized) Translate();
    }

    /// <summary>The tile's texts in the current language.</summary>
    public virtual void Translate()
    {
        var translations = TranslationsManager.Instance;
        if (translations == null) return;
        nowText = translations.GetTranslation("eventslot.timer.now");
        nextEventInText = translations.GetTranslation("eventslot.default.nexteventtime");
        endlessAttemptsText = translations.GetTranslation("eventslot.attempts.endless");
        shownTime = long.MinValue;
    }

    protected override void OnDestroy()
    {
        if (TranslationsManager.Instance is { } translations) translations.onTranslationsInitialized -= Translate;
    }

    /// <summary>Shows the time left behind the tile's prefix; the text is made again only when what it shows changes.</summary>
    public void UpdateTimerField(float secondsLeft)
    {
        long shown = TimerText.Key(secondsLeft);
        if (shown == shownTime || endOfEventTimerTextField == null) return;
        shownTime = shown;
        // Counting down every second on the hub: composed in the tile's own buffer, not as new strings.
        string prefix = EventEndsText();
        int room = prefix.Length + TimerText.MaxLength + nowText.Length;
        if (timerChars.Length < room) timerChars = new char[room];
        prefix.AsSpan().CopyTo(timerChars);
        int length = prefix.Length + TimerText.Write(timerChars.AsSpan(prefix.Length), secondsLeft, nowText);
        endOfEventTimerTextField.SetText(timerChars.AsSpan(0, length));
    }

    /// <summary>The ride button: plays the tile's mode at its location.</summary>
    public void PlayFreeGame() => controller?.RaiseEvent(new EventsWindow.PlayEvent(eventConfig!, locationConfig));

    /// <summary>Whether the server marks the tile's mode's current event new for the player.</summary>
    protected bool ShouldResetOnInitialization() =>
        LiveEventsManager.Instance is { } events && eventConfig != null && events.GetStatus(eventConfig.eventType).isFirstTime;

    protected void ShowBackground(Sprite? sprite)
    {
        if (backgroundImage != null) backgroundImage.sprite = sprite;
        if (locationNameTextField != null) locationNameTextField.text = locationConfig?.locationName ?? "";
    }
}
