using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Run;
using ZANTO.Utils;
namespace ZANTO.Presentation;

/// <summary>
/// The photo mode of a run, from the pause menu or the results: a free camera at the car, a
/// letterbox and the photo interface over the still scene, four switchable effects, a portrait
/// view and the capture that saves and shares the picture.
/// </summary>
public partial class PhotoMode : SceneSingleton<PhotoMode>
{
    public const string FirstTimeKey = "firstTimePM", EffectsOffKey = "photoModeEffectsOff";
    public const float PhotoFieldOfView = 60f, MinFieldOfView = 20f, MaxFieldOfView = 90f, StartPitch = 30f;
    public const int TurnAround = 0, Tilt = 1, FieldOfView = 2, Distance = 3, Shift = 4, EffectsPanel = 5;

    /// <summary>The view is turned to portrait.</summary>
    public static bool portraitCamera;

    static PhotoMode() => Zanto.Engine.Hosting.Engine.OnReset(() => { portraitCamera = false; LeftOnFrame = -1; });

    /// <summary>The frame the photo mode was last left on: the key that left it is spent for the run's own keys.</summary>
    public static int LeftOnFrame { get; private set; } = -1;

    public GameObject? pmLetterbox, pmUI, pmCameraBox, pmInfo, pmBugBtn;
    public Camera pmCamera = null!;
    public CameraRotate pmCR = null!;
    public Image? rhImage, rvImage, fovImage, disImage, shiftImage, effectsImage, portraitImage;
    public Slider? fovSlider;
    public GameObject? effectsBtns, effectsBtn, effectsBtnPortrait;
    public Image? swipeAreaBG;
    public GameObject? topBar, bottomBar, bottomBarPortrait, effectsLandscape, effectsPortrait;
    public RectTransform[] iconsPortrait = [];
    public PostProcess volume = new();

    /// <summary>The portrait bar's copy of a landscape button's image, coloured with it.</summary>
    public readonly Dictionary<Image, Image> twins = new();
    public Image? caEffectImage, gEffectImage, cgEffectImage, vEffectImage;
    public Image? flashEffect;
    public Label?[] scoreText = [];
    public GameObject? rawScreenshotButton;

    public Color typeOnColor = new(0.98f, 0.62f, 0.12f), typeOffColor = new(0.2f, 0.22f, 0.28f);
    public Vector3 portraitRot = new(0, 0, -90);

    public PhotoEffect caEffect = PhotoEffect.ChromaticAberration(), gEffect = PhotoEffect.Grain(),
        cgEffect = PhotoEffect.ColorGrading(), vEffect = PhotoEffect.Vignette();

    public bool firstTimePM, ppOn = true, gameEndedWhenOn, endingTimerActive;
    public int rawScreenshots;

    /// <summary>Whether the photo mode is on.</summary>
    public bool isOn { get; private set; }

    readonly RunScreenCover cover = new();

    protected override void Start()
    {
        firstTimePM = CloudSave.GetInt(FirstTimeKey, 1) == 1;
        if (firstTimePM) pmInfo?.SetActive(true);
        pmBugBtn?.SetActive(true);
        ppOn = CloudSave.GetInt(EffectsOffKey, 0) == 0;
        ApplyEffectsSwitch();
    }

    public void SetScore(int score)
    {
        var text = score.ToString("F0", CultureInfo.InvariantCulture);
        foreach (var label in scoreText)
            if (label != null) label.text = text;
    }

    /// <summary>Prepares entering: the score shows and time stands still only for a run that has ended.</summary>
    public void PhotoModeCrash(bool gameEnded)
    {
        foreach (var label in scoreText) label?.gameObject.SetActive(gameEnded);
        gameEndedWhenOn = gameEnded;
        if (gameEnded) RunTimeScale.Hold(true);
    }

    public void TogglePhotoMode(bool turnOn)
    {
        if (turnOn == isOn) return;
        isOn = turnOn;
        if (!turnOn) LeftOnFrame = Time.frameCount;
        GiveUpCountdown(turnOn);
        pmLetterbox?.SetActive(turnOn);
        pmUI?.SetActive(turnOn);
        if (turnOn) cover.Hide(gameObject.scene, gameObject);
        else cover.Restore();

        if (CarFollow.Instance is { } follow) pmCamera.backgroundColor = follow.ToggleCam(!turnOn);
        pmCamera.fieldOfView = PhotoFieldOfView;

        pmCameraBox?.SetActive(turnOn);
        if (turnOn && pmCameraBox != null && CarMovement.Instance is { } car)
        {
            pmCameraBox.transform.position = car.transform.position;
            pmCameraBox.transform.rotation = Rotation.Euler(StartPitch, car.transform.eulerAngles.Y, 0);
        }

        if (gameEndedWhenOn) SilenceRun(turnOn);

        if (turnOn)
        {
            fovSlider?.gameObject.SetActive(false);
            effectsBtns?.SetActive(false);
            pmCR.ToggleMoveOn(false);
            pmCR.ToggleOn(true);
            pmCR.ChangeMode(true);
            TurnOnType(TurnAround);
            RoofController.Instance?.ClearForPhoto();
            foreach (var (effect, image) in Effects) SetEffect(effect, image, true);
            PortraitSet(false);
            foreach (var icon in iconsPortrait) icon.transform.localRotation = Quaternion.Identity;
        }
        else if (gameEndedWhenOn) RunTimeScale.Reset();
    }

    void GiveUpCountdown(bool turnOn)
    {
        var timer = CoopDuelEndingTimer.Instance;
        if (timer == null) return;
        if (turnOn)
        {
            endingTimerActive = timer.IsActive();
            if (endingTimerActive) timer.ForceNotActive();
        }
        else if (endingTimerActive) timer.ForceActive();
    }

    /// <summary>After the run's end the scene still plays its police lights, traffic engines and music: quiet while photographing.</summary>
    static void SilenceRun(bool silent)
    {
        foreach (var light in GameObject.FindGameObjectsWithTag("police_light"))
            if (light.GetComponent<AudioSource>() is { } source) source.enabled = !silent;
        foreach (var traffic in GameObject.FindGameObjectsWithTag("ai_car")) traffic.GetComponent<CarAI>()?.PauseSound(silent);
        AudioManager.Instance?.MusicStop(silent);
    }

    public void TurnOnType(int pmType)
    {
        if (pmType == EffectsPanel)
        {
            effectsBtns?.SetActive(!(effectsBtns?.activeSelf ?? true));
            return;
        }
        if (pmType is < TurnAround or > Shift) return;
        Select(rhImage, pmType == TurnAround);
        Select(rvImage, pmType == Tilt);
        Select(fovImage, pmType == FieldOfView);
        Select(disImage, pmType == Distance);
        Select(shiftImage, pmType == Shift);
        Select(effectsImage, false);
        effectsBtns?.SetActive(false);
        if (pmType == FieldOfView && fovSlider != null)
        {
            fovSlider.SetValueWithoutNotify(pmCamera.fieldOfView);
            fovSlider.gameObject.SetActive(true);
            fovSlider.Select();
            return;
        }
        fovSlider?.gameObject.SetActive(false);
        UIEvents.SetSelectedGameObject(null);
    }

    void Select(Image? image, bool on)
    {
        if (image == null) return;
        image.color = on ? typeOnColor : typeOffColor;
        if (twins.TryGetValue(image, out var twin)) twin.color = image.color;
    }

    public void ToggleRotateCam(bool turnOn) => pmCR.ToggleOn(turnOn);
    public void RotateCam(bool horizontal) => pmCR.ChangeMode(horizontal);
    public void ToggleMoveCam(bool turnOn) => pmCR.ToggleMoveOn(turnOn);
    public void MoveCam(bool distance) => pmCR.ChangeModeDis(distance);

    /// <summary>The slider's value becomes the photo camera's field of view.</summary>
    public void SetFieldOfView(float degrees) => pmCamera.fieldOfView = degrees;

    /// <summary>Degrees a second the field of view moves while a stick or a turning key is held in its mode.</summary>
    public const float FieldOfViewRate = 30f;

    // The camera stands still in the field-of-view mode; the pad and the keys move the slider instead.
    protected override void Update()
    {
        if (!isOn || fovSlider == null || !fovSlider.gameObject.activeSelf) return;
        float stick = pmCR.inputActions.PhotoMode.RotateHorizontal.ReadValue<float>();
        if (stick != 0) fovSlider.value += stick * FieldOfViewRate * Time.unscaledDeltaTime;
    }

    public void PortraitToggle() => PortraitSet(!portraitCamera);

    public void PortraitSet(bool isOn)
    {
        portraitCamera = isOn;
        pmCamera.transform.localRotation = isOn ? Rotation.Euler(portraitRot) : Quaternion.Identity;
        Select(portraitImage, isOn);
        topBar?.SetActive(!isOn);
        bottomBar?.SetActive(!isOn);
        effectsLandscape?.SetActive(!isOn);
        bottomBarPortrait?.SetActive(isOn);
        effectsPortrait?.SetActive(isOn);
        foreach (var icon in iconsPortrait) icon.transform.localRotation = Rotation.Euler(0, 0, isOn ? 90 : 0);
    }

    IEnumerable<(PhotoEffect, Image?)> Effects => [(caEffect, caEffectImage), (gEffect, gEffectImage), (cgEffect, cgEffectImage), (vEffect, vEffectImage)];

    public void ToggleCA() => SetEffect(caEffect, caEffectImage, !caEffect.active);
    public void ToggleGrain() => SetEffect(gEffect, gEffectImage, !gEffect.active);
    public void ToggleCG() => SetEffect(cgEffect, cgEffectImage, !cgEffect.active);
    public void ToggleVignette() => SetEffect(vEffect, vEffectImage, !vEffect.active);

    void SetEffect(PhotoEffect effect, Image? image, bool on)
    {
        effect.Set(volume, on);
        Select(image, on);
    }

    /// <summary>All effects off or on again, remembered on this device.</summary>
    public void ToggleEffects()
    {
        ppOn = !ppOn;
        CloudSave.SetInt(EffectsOffKey, ppOn ? 0 : 1, false);
        ApplyEffectsSwitch();
    }

    void ApplyEffectsSwitch()
    {
        effectsBtn?.SetActive(ppOn);
        effectsBtnPortrait?.SetActive(ppOn);
        volume.enabled = ppOn;
    }

    /// <summary>The first-use hint is dismissed for good.</summary>
    public void SetFirstTime()
    {
        firstTimePM = false;
        CloudSave.SetInt(FirstTimeKey, 0, false);
        pmInfo?.SetActive(false);
    }

    /// <summary>The hint's button: the first-use hint shows again.</summary>
    public void ShowHint() => pmInfo?.SetActive(true);

    /// <summary>Counts presses on the hidden spot; the fifth reveals the high-resolution capture.</summary>
    public void ShowRawButton()
    {
        if (rawScreenshotButton == null || rawScreenshotButton.activeSelf) return;
        rawScreenshots++;
        if (rawScreenshots > 4) rawScreenshotButton.SetActive(true);
    }
}
