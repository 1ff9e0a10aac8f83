using System.Numerics;
using Car.Inputs;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// Moves the photo camera around the car by stick, keyboard or a mouse drag: turn, tilt, distance,
/// shift, and a field-of-view mode where the slider does the work. Everything runs on real time,
/// since the run usually stands still while the player takes pictures. The pad's and keys' buttons
/// work the photo interface by pressing its buttons by name.
/// </summary>
public class CameraRotate : Behaviour
{
    public const float TouchLeft = 0.19f, TouchRight = 0.71f, TouchBottom = 0.17f, TouchTop = 0.83f;
    public const float StartTilt = 33f, MaxTilt = 93f, GroundClearance = 0.1f;
    public const float NearDistance = -7f, FarDistance = 11f, MaxShift = 5f;
    const float FastRate = 5f, SlowRate = 1.5f, TurnRate = 20f, TiltRate = 10f, DistanceRate = 2f;

    /// <summary>The five modes in their cycle, by the names of their interface buttons.</summary>
    public static readonly string[] ModeButtons = ["RotateHorizontal", "RotateVertical", "Distance", "ShiftSide", "FOV"];

    public bool rotateOn, moveOn;
    public bool rotateHorizontal = true, moveDis = true;

    /// <summary>The pivot's child that carries the camera's offset: x sideways, y up, z along the view.</summary>
    public Transform camShift = null!;

    public float controllerSens = 10f, swipeSens = 200f;
    public float camXValue = StartTilt;
    public float currentSpeed, currentSpeedUp;
    public float horizonSpeed, verticalSpeed;
    public PMInputActions inputActions = null!;
    public Color swipeAreaColor = new(1, 1, 1, 1);
    public bool swipePosOK;
    public float xdpi = 96f, ydpi = 96f;

    /// <summary>The touch area's background, which shows while a drag inside it turns the camera.</summary>
    public Image? swipeAreaBG;

    InputController? disabledCarInput;

    protected override void Awake()
    {
        inputActions = new PMInputActions();
        var map = inputActions.PhotoMode;
        map.Shoot.performed += _ => TakeScreenshot();
        // A stick back at rest ends its action rather than performing it; both carry the new value.
        map.RotateHorizontal.performed += c => horizonSpeed = c.ReadValue<float>();
        map.RotateHorizontal.canceled += c => horizonSpeed = c.ReadValue<float>();
        map.RotateVertical.performed += c => verticalSpeed = c.ReadValue<float>();
        map.RotateVertical.canceled += c => verticalSpeed = c.ReadValue<float>();
        map.NextMode.performed += _ => NextMode();
        map.PrevMode.performed += _ => PrevMode();
        map.Back.performed += _ => QuitPhotoMode();
        map.Effects.performed += _ => EffectsToggle();
        map.View.performed += _ => ViewChange();
        map.ColorGrading.performed += _ => ColorGrading();
        map.Blur.performed += _ => Blur();
        map.Vignette.performed += _ => Vignette();
        map.Grain.performed += _ => Grain();
    }

    protected override void Start()
    {
        xdpi = ydpi = Screen.dpi > 0 ? Screen.dpi : 96f;
    }

    protected override void OnEnable()
    {
        currentSpeed = currentSpeedUp = 0;
        horizonSpeed = verticalSpeed = 0;
        camShift.localPosition = Vector3.Zero;
        camXValue = StartTilt;
        inputActions.Enable();
        disabledCarInput = ObjectSearch.FindFirst<PlayerInputController>();
        if (disabledCarInput != null) disabledCarInput.enabled = false;
    }

    protected override void OnDisable()
    {
        inputActions.Disable();
        if (disabledCarInput != null) disabledCarInput.enabled = true;
        disabledCarInput = null;
    }

    protected override void OnDestroy() => inputActions.Dispose();

    public void ToggleOn(bool turnOn) { ResetSpeed(); rotateOn = turnOn; }

    public void ToggleMoveOn(bool turnOn) { ResetSpeed(); moveOn = turnOn; }

    public void ChangeMode(bool horizontal) { ResetSpeed(); rotateHorizontal = horizontal; }

    public void ChangeModeDis(bool dis) { ResetSpeed(); moveDis = dis; }

    public void ResetSpeed() => currentSpeed = currentSpeedUp = 0;

    /// <summary>The mode the flags stand for, as its place in the cycle.</summary>
    public int Mode => rotateOn ? (rotateHorizontal ? 0 : 1) : moveOn ? (moveDis ? 2 : 3) : 4;

    public void NextMode() => Press(ModeButtons[(Mode + 1) % ModeButtons.Length]);

    public void PrevMode() => Press(ModeButtons[(Mode + ModeButtons.Length - 1) % ModeButtons.Length]);

    /// <summary>The capture: the confirmation shown for a pad first, else OK, else the photo mode shoots.</summary>
    public void TakeScreenshot()
    {
        if (PressConfirmation("ControllerYes") || Press("OKBtn")) return;
        PhotoMode.Instance?.TakeScreenshot();
    }

    public void QuitPhotoMode()
    {
        if (!PressConfirmation("ControllerNo")) Press("BackBtn");
    }

    public void EffectsToggle() => Press("Effects");
    public void ViewChange() => Press("Portrait");
    public void ColorGrading() => Press("ColorGrading");
    public void Blur() => Press("Blur");
    public void Vignette() => Press("Vignette");
    public void Grain() => Press("Grain");

    protected override void Update()
    {
        if (!rotateOn && !moveOn) return;
        float t = Time.unscaledDeltaTime;
        bool portrait = PhotoMode.portraitCamera;
        // On the desktop the keyboard drives through the pad's path; a held mouse button is the one touch.
        bool pad = MobileControllerManager.Instance is { gamepadOn: true } && Input.touchCount == 0 && !swipePosOK;
        if (pad) PadInput(t, portrait);
        else TouchInput(t, portrait);

        if (rotateOn) ApplyRotation(t);
        else ApplyMove(t, portrait);
        GroundGuard();

        if (Input.GetKeyDown(Key.Escape)) QuitPhotoMode();
    }

    void PadInput(float t, bool portrait)
    {
        float ease = MathX.Clamp01(FastRate * t);
        if (rotateOn)
        {
            float stick = rotateHorizontal == portrait ? verticalSpeed : horizonSpeed;
            if (stick == 0) ResetSpeed();
            else currentSpeed += (stick * controllerSens - currentSpeed) * ease;
            return;
        }
        float main = moveDis == portrait ? horizonSpeed : verticalSpeed;
        float second = moveDis == portrait ? verticalSpeed : horizonSpeed;
        if (main == 0)
        {
            ResetSpeed();
            return;
        }
        currentSpeed += (main * controllerSens - currentSpeed) * ease;
        currentSpeedUp += (second * controllerSens - currentSpeedUp) * ease;
    }

    /// <summary>Whether a point in pixels from the bottom-left corner lies inside the touch area (edges excluded).</summary>
    public static bool InsideTouchArea(Vector2 point)
    {
        float x = point.X / Screen.width, y = point.Y / Screen.height;
        return x > TouchLeft && x < TouchRight && y > TouchBottom && y < TouchTop;
    }

    void TouchInput(float t, bool portrait)
    {
        if (Input.touchCount != 1)
        {
            ResetSpeed();
            return;
        }
        var touch = Input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                swipePosOK = InsideTouchArea(touch.position);
                SetAreaAlpha(swipePosOK ? 0.5f : 0f);
                ResetSpeed();
                return;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                swipePosOK = false;
                SetAreaAlpha(0f);
                ResetSpeed();
                return;
        }
        if (!swipePosOK) return;
        float dx = touch.deltaPosition.X / xdpi, dy = touch.deltaPosition.Y / ydpi;
        float main = rotateOn ? (rotateHorizontal == portrait ? dy : dx) : (moveDis == portrait ? dx : dy);
        currentSpeed = Ease(currentSpeed, swipeSens * main, t);
        if (!rotateOn) currentSpeedUp = Ease(currentSpeedUp, swipeSens * (portrait ? dx : dy), t);
        swipePosOK = InsideTouchArea(touch.position);
        if (!swipePosOK)
        {
            SetAreaAlpha(0f);
            ResetSpeed();
        }
    }

    /// <summary>A swipe speeds up quickly and slows down gently; turning back counts as speeding up.</summary>
    static float Ease(float current, float target, float t)
    {
        bool faster = MathF.Abs(target) > MathF.Abs(current) || (target >= 0) != (current >= 0);
        return current + (target - current) * MathX.Clamp01((faster ? FastRate : SlowRate) * t);
    }

    void SetAreaAlpha(float alpha)
    {
        swipeAreaColor = new Color(swipeAreaColor.r, swipeAreaColor.g, swipeAreaColor.b, alpha);
        if (swipeAreaBG != null) swipeAreaBG.color = swipeAreaColor;
    }

    void ApplyRotation(float t)
    {
        var angles = transform.localEulerAngles;
        float pitch = Rotation.Wrap360(angles.X), yaw = Rotation.Wrap360(angles.Y);
        if (rotateHorizontal) yaw += currentSpeed * TurnRate * t;
        else
        {
            camXValue = Math.Clamp(camXValue + currentSpeed * TiltRate * t, 0f, MaxTilt);
            SetPivotHeight(PivotHeight(camShift.localPosition.Z));
            pitch = camXValue - 3f;
        }
        GroundGuard();
        transform.localRotation = Rotation.Euler(pitch, yaw, angles.Z);
    }

    void ApplyMove(float t, bool portrait)
    {
        var p = camShift.localPosition;
        float h = transform.localPosition.Y;
        if (moveDis)
        {
            p.Z = Math.Clamp(p.Z + currentSpeed * DistanceRate * t, NearDistance, FarDistance);
            h = PivotHeight(p.Z);
        }
        else
        {
            p.Y = Math.Clamp(p.Y + currentSpeedUp * t * (portrait ? -1f : 1f), -MaxShift, MaxShift);
            p.X = Math.Clamp(p.X + currentSpeed * t, -MaxShift, MaxShift);
        }
        float ground = camShift.position.Y;
        if (ground < GroundClearance) p.Y += (GroundClearance - ground) * 1.2f;
        camShift.localPosition = p;
        SetPivotHeight(h);
    }

    /// <summary>Tilted up to look along the ground, the pivot rises as the camera comes close.</summary>
    public float PivotHeight(float distance) =>
        camXValue < 3f ? 0.65f + 0.6f * (1f - MathX.Clamp01((distance + 5f) / 13f)) * (1f - camXValue / 3f) : 0.65f;

    void SetPivotHeight(float h)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, h, p.Z);
    }

    /// <summary>Keeps the camera above the road: below the clearance it lifts by a little more than the gap.</summary>
    void GroundGuard()
    {
        float ground = camShift.position.Y;
        if (ground >= GroundClearance) return;
        var p = camShift.localPosition;
        camShift.localPosition = new Vector3(p.X, p.Y + (GroundClearance - ground) * 1.2f, p.Z);
    }

    /// <summary>A pad's confirmation button: shown but not usable, it does nothing and stops the search.</summary>
    static bool PressConfirmation(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        if (button == null) return false;
        if (button.IsInteractable()) button.onClick.Invoke();
        return true;
    }

    static bool Press(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        if (button == null) return false;
        button.onClick.Invoke();
        return true;
    }
}
