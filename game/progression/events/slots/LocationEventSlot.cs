/*
 * Shows one place's picture and logo on a hub tile; a new event swaps the location the base class
 * loaded for a fresh draw, which is stored.
 */
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using Utilities;

namespace ZANTO.UI.Events;

/// <summary>The location tile: one place with bigger rewards, drawn anew at each new event.</summary>
public class LocationEventSlot : EventSlot
{
    public Image? locationLogo;

    public override void Init(EventConfig config)
    {
        base.Init(config);
        if (!IsLive) return;
        if (ShouldResetOnInitialization())
        {
            ResetEvent();
            return;
        }
        SetBackground();
    }

    public override void ResetEvent()
    {
        base.ResetEvent();
        // An empty list gives null: the stored id stays, and SetBackground leaves the old picture
        // up.
        StoreLocation(Misc.Random(eventConfig!.LocationConfigs));
        SetBackground();
    }

    void SetBackground()
    {
        if (locationConfig == null) return;
        ShowBackground(locationConfig.locationEventBackgroundSprite);
        if (locationLogo != null) locationLogo.sprite = locationConfig.locationLogo;
    }
}
