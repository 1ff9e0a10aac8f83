using System.Globalization;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Translations;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.UI.Events;

/// <summary>One postcard of the endless carousel: a place with its best score, distance and runs, and the marks of the pro camera and zen mode.</summary>
public class EndlessLocationSlot : Behaviour
{
    public Label? best, distance, zantos, town;
    public Image? front, back, stamp;
    public GameObject? proCamera, zenMode;

    /// <summary>Shown over a place whose road is not in this build.</summary>
    public GameObject? unavailableMark;

    public LocationConfig? locationConfig;
    public string ptsText = "pts", kmText = "km";

    RectTransform? rect;
    public RectTransform rectTransform => rect ??= RectTransform.Of(gameObject);

    // The running animation: eased from start to end as its timer goes from 0 to 1.
    bool animating;
    float timer, speed;
    Vector2 startPosition, endPosition;
    float startScale, endScale;
    Action? finished;

    public void Init(LocationConfig location)
    {
        locationConfig = location;
        if (TranslationsManager.Instance is { } translations)
        {
            translations.onTranslationsInitialized -= Translate;
            translations.onTranslationsInitialized += Translate;
            if (translations.ModelIsInitialized) Translate();
        }
        if (front != null) front.sprite = location.postcardFrontSprite;
        if (back != null) back.sprite = location.postcardBackSprite;
        if (stamp != null) stamp.sprite = location.postcardStampSprite;
        unavailableMark?.SetActive(!EventsWindow.Playable(location));
        UpdateContent();
        UpdateZenMode(ScoresManager.isZenMode);
        UpdateProCamMode(CloudSave.GetInt(EventsWindow.CameraTypeKey, 0) == 2);
    }

    void Translate()
    {
        if (TranslationsManager.Instance is not { } translations) return;
        ptsText = translations.GetTranslation("endless.slot.pts");
        kmText = translations.GetTranslation("endless.slot.km");
        UpdateContent();
    }

    protected override void OnDestroy()
    {
        if (TranslationsManager.Instance is { } translations) translations.onTranslationsInitialized -= Translate;
    }

    /// <summary>The place's statistics from its track.</summary>
    public void UpdateContent()
    {
        if (locationConfig == null) return;
        int track = locationConfig.TrackIndex;
        var scores = ScoresManager.Instance;
        bool known = scores != null && track >= 0 && track < ScoresManager.TrackNames.Count;
        if (best != null) best.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", known ? scores!.GetRecord(track) : 0, ptsText);
        if (distance != null) distance.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", known ? scores!.GetTrackTotalDistance(track) : 0f, kmText);
        if (zantos != null) zantos.text = (known ? scores!.GetTrackTotalZantos(track) : 0).ToString(CultureInfo.InvariantCulture);
        if (town != null) town.text = locationConfig.locationName;
    }

    public void UpdateZenMode(bool active) => zenMode?.SetActive(active);

    public void UpdateProCamMode(bool active) => proCamera?.SetActive(active);

    /// <summary>Puts the postcard at the place at once, ending an animation it ran.</summary>
    public void Place(Vector2 position, float scale)
    {
        animating = false;
        rectTransform.anchoredPosition = position;
        transform.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Moves the postcard to the place: the position eased in and out, the scale eased out; <paramref name="done"/> runs once it is there.</summary>
    public void AnimateTo(Vector2 position, float scale, float animationSpeed, Action done)
    {
        if (animating) finished?.Invoke();
        animating = true;
        timer = 0;
        speed = animationSpeed;
        startPosition = rectTransform.anchoredPosition;
        startScale = transform.localScale.X;
        endPosition = position;
        endScale = scale;
        finished = done;
    }

    protected override void Update()
    {
        if (!animating) return;
        if (timer >= 1)
        {
            animating = false;
            rectTransform.anchoredPosition = endPosition;
            transform.localScale = new Vector3(endScale, endScale, 1);
            finished?.Invoke();
            return;
        }
        timer += Time.deltaTime * speed;
        float e1 = Math.Clamp(Helpers.SineEaseInOut(timer), 0f, 1f), e2 = Math.Clamp(Helpers.SineEaseOut(timer), 0f, 1f);
        rectTransform.anchoredPosition = startPosition + (endPosition - startPosition) * e1;
        float s = startScale + (endScale - startScale) * e2;
        transform.localScale = new Vector3(s, s, 1);
    }
}
