using Zanto.Engine;
using Zanto.Engine.Loop;
using ZANTO.LiveEvents;
using ZANTO.Translations;

namespace ZANTO.UI.Events;

/// <summary>
/// The endless tile: its ride opens the carousel of places, its countdown tells when new maps come,
/// and its picture turns through the places' postcards, since the tile has no place of its own.
/// </summary>
public class EndlessEventSlot : EventSlot
{
    /// <summary>How long each place's postcard stays on the tile.</summary>
    public const float PictureSeconds = 3f;

    public string newMapEventText = "NEW MAPS IN: ";

    int shownPlace = -1;
    float nextPictureAt;

    public override string EventEndsText() => newMapEventText;

    public override void Init(EventConfig config)
    {
        base.Init(config);
        if (config.isEnabled) eventEndTimerObject?.SetActive(true);
        shownPlace = -1;
        ShowNextPicture();
    }

    public override void Translate()
    {
        base.Translate();
        if (TranslationsManager.Instance is { } t) newMapEventText = t.GetTranslation("eventslot.map.nexteventtime");
    }

    protected override void Update()
    {
        if (Time.unscaledTime >= nextPictureAt) ShowNextPicture();
    }

    /// <summary>Shows the next place's postcard front; a tile with no pictured place keeps its plain face.</summary>
    void ShowNextPicture()
    {
        nextPictureAt = Time.unscaledTime + PictureSeconds;
        var places = LiveEventsManager.Instance?.locationConfigs;
        if (places == null || backgroundImage == null) return;
        for (int step = 1; step <= places.Count; step++)
        {
            int next = (shownPlace + step) % places.Count;
            if (places[next].postcardFrontSprite is not { } front) continue;
            shownPlace = next;
            backgroundImage.sprite = front;
            backgroundImage.color = Color.White;
            return;
        }
    }
}
