using ZANTO.LiveEvents;
using ZANTO.Translations;

namespace ZANTO.UI.Events;

/// <summary>The endless tile: its ride opens the carousel of places, its countdown tells when new maps come.</summary>
public class EndlessEventSlot : EventSlot
{
    public string newMapEventText = "NEW MAPS IN: ";

    public override string EventEndsText() => newMapEventText;

    public override void Init(EventConfig config)
    {
        base.Init(config);
        if (config.isEnabled) eventEndTimerObject?.SetActive(true);
    }

    public override void Translate()
    {
        base.Translate();
        if (TranslationsManager.Instance is { } t) newMapEventText = t.GetTranslation("eventslot.map.nexteventtime");
    }
}
