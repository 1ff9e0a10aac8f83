/*
 * Fills the hub's car tile. The base class picks the location and wires the ride button; then the
 * event's car is renewed, read back or saved, handed to the renderer and shown through its
 * texture. Init and ResetEvent both end in Preview and SetBackground, which read the eventConfig
 * and locationConfig that the base Init sets.
 */
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.LiveEvents.Renderers;

namespace ZANTO.UI.Events;

/// <summary>The car tile: a picture of the car mode's event car, taken anew at each new event.</summary>
public class CarEventSlot : EventSlot
{
    public CarEventRenderer? carEventRenderer;
    public Image? carLogoImage;
    public RawImage? carRender;

    protected override void Start()
    {
        if (carRender != null) carRender.texture = carEventRenderer?.renderTexture;
    }

    public override void Init(EventConfig config)
    {
        base.Init(config);
        // Stops for a disabled mode or one without a location, so SetBackground can rely on
        // locationConfig.
        if (!IsLive) return;
        if (carRender != null) carRender.material = grayscaleMaterial;
        if (ShouldResetOnInitialization())
        {
            ResetEvent();
            return;
        }
        if (config.HasStoredCar) config.GetCarSetupForEvent();
        else config.SaveCarSetupForEvent();
        Preview();
        SetBackground();
    }

    public override void ResetEvent()
    {
        base.ResetEvent();
        eventConfig!.SetNewCar();
        Preview();
        SetBackground();
    }

    // The paint textures of the tile's location: its track's name.
    void Preview()
    {
        if (carEventRenderer == null || eventConfig?.CarCoolnessSetup == null || locationConfig == null) return;
        int track = locationConfig.TrackIndex;
        // An index outside the list, such as -1, gives an empty name instead of an exception.
        string trackName = track >= 0 && track < ScoresManager.TrackNames.Count ? ScoresManager.TrackNames[track] : "";
        carEventRenderer.Setup(eventConfig.CarCoolnessSetup, eventConfig.CarColor, trackName);
    }

    void SetBackground()
    {
        ShowBackground(locationConfig!.carEventBackgroundSprite);
        if (carLogoImage != null)
        {
            carLogoImage.sprite = eventConfig?.CarSetup?.carLogo;
            carLogoImage.enabled = carLogoImage.sprite != null;
        }
        if (carRender != null) carRender.texture = carEventRenderer?.renderTexture;
    }
}
