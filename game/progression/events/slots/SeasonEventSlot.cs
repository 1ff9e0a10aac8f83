/*
 * Dresses the season tile with its location's picture and logo and gives the countdown its own
 * prefix; a new event keeps the location and only redraws it.
 */
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Translations;

namespace ZANTO.UI.Events;

/// <summary>The season tile: the season's location picture and logo, its countdown always shown.</summary>
public class SeasonEventSlot : EventSlot
{
    public Image? eventLogo;
    public string newEventText = "ENDS IN: ";

    public override string EventEndsText() => newEventText;

    public override void Init(EventConfig config)
    {
        base.Init(config);
        if (!config.isEnabled) return;
        SetBackground();
        // Must follow the base Init, which shows or hides the timer by CanRefresh. It also runs
        // when no location was found, as SetBackground then just returns.
        eventEndTimerObject?.SetActive(true);
    }

    public override void Translate()
    {
        base.Translate();
        if (TranslationsManager.Instance is { } t) newEventText = t.GetTranslation("eventslot.season.nextseasontime");
    }

    public override void ResetEvent()
    {
        base.ResetEvent();
        SetBackground();
    }

    void SetBackground()
    {
        if (locationConfig == null) return;
        ShowBackground(locationConfig.seasonEventBackgroundSprite);
        if (eventLogo != null) eventLogo.sprite = locationConfig.locationLogo;
    }
}
