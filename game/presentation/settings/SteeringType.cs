/*
 * Lets the player pick a steering scheme and stores the choice. Each time the picker is enabled,
 * SetSteering reads the stored scheme for the device in use and passes it to TouchChoice or
 * GamepadChoice, the same methods the buttons call. Each choice switches the preview, saves the
 * number, moves the check mark and shows the matching panel, so the display and the stored value
 * change together.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI;
namespace ZANTO.Presentation;

/// <summary>
/// The steering picker: three touch schemes (buttons, tilt, swipe) or two gamepad schemes (stick,
/// buttons), whichever device drives, each with a check mark and a preview of how it steers.
/// </summary>
public class SteeringType : Behaviour
{
    /// <summary>
    /// The two devices store their schemes under separate keys, so switching device keeps both
    /// choices: 0 to 2 for touch, 0 or 1 for the gamepad.
    /// </summary>
    public const string TouchKey = "steeringType";
    public const string GamepadKey = "gamepadSteeringType";

    public Button steer01 = null!, steer02 = null!, steer03 = null!, steer04 = null!, steer05 = null!;
    public GameObject steer01OK = null!, steer02OK = null!, steer03OK = null!, steer04OK = null!, steer05OK = null!;
    public GameObject TouchPanel = null!, GamepadPanel = null!;
    public Animator touchAnimator = null!;
    public GameObject xboxAnimator = null!;
    public Animator controllerAnimator = null!;

    /// <summary>
    /// Needs the button and preview fields already assigned. It also finds controllerAnimator,
    /// which the choices use, so it has to run before OnEnable.
    /// </summary>
    protected override void Awake()
    {
        xboxAnimator.SetActive(true);
        controllerAnimator = xboxAnimator.GetComponent<Animator>()!;
        steer01.onClick.AddListener(() => TouchChoice(0));
        steer02.onClick.AddListener(() => TouchChoice(1));
        steer03.onClick.AddListener(() => TouchChoice(2));
        steer04.onClick.AddListener(() => GamepadChoice(0));
        steer05.onClick.AddListener(() => GamepadChoice(1));
    }

    /// <summary>
    /// A missing controller manager counts as no gamepad, so the touch schemes are shown.
    /// </summary>
    protected override void OnEnable() => SetSteering(MobileControllerManager.Instance?.gamepadOn == true);

    protected override void OnDisable()
    {
        Preview(touchAnimator).SetActive(false);
        Preview(controllerAnimator).SetActive(false);
    }

    /// <summary>Shows the gamepad choice or the touch choice with its stored scheme.</summary>
    public virtual void SetSteering(bool gamepad)
    {
        // With nothing stored, scheme 0 is used. Showing the picker also writes the value back,
        // since the choice methods save.
        if (gamepad) GamepadChoice(CloudSave.GetInt(GamepadKey, 0));
        else TouchChoice(CloudSave.GetInt(TouchKey, 0));
    }

    /// <summary>
    /// For type 1 the tilt preview runs, 1 is saved and only steer02OK shows. A number outside 0 to
    /// 2 would be saved too, and leave no mark at all.
    /// </summary>
    public void TouchChoice(int type)
    {
        Preview(touchAnimator).SetActive(true);
        Preview(controllerAnimator).SetActive(false);
        touchAnimator.SetInteger("touchType", type);
        CloudSave.SetInt(TouchKey, type, false);
        Marks(type == 0, type == 1, type == 2, false, false);
        Usable(touch: true);
    }

    public void GamepadChoice(int type)
    {
        Preview(controllerAnimator).SetActive(true);
        Preview(touchAnimator).SetActive(false);
        controllerAnimator.SetBool("secondType", type == 1);
        CloudSave.SetInt(GamepadKey, type, false);
        Marks(false, false, false, type == 0, type == 1);
        Usable(touch: false);
    }

    /// <summary>
    /// The animator sits on the drawn device, one level below its holder, and the holder is what
    /// gets switched. An animator without a parent would fail here.
    /// </summary>
    static GameObject Preview(Animator animator) => animator.transform.parent!.gameObject;

    void Marks(bool one, bool two, bool three, bool four, bool five)
    {
        steer01OK.SetActive(one);
        steer02OK.SetActive(two);
        steer03OK.SetActive(three);
        steer04OK.SetActive(four);
        steer05OK.SetActive(five);
    }

    /// <summary>
    /// Exactly one panel is active after this call, which matters because both are laid out in the
    /// same place.
    /// </summary>
    void Usable(bool touch)
    {
        steer01.interactable = steer02.interactable = steer03.interactable = touch;
        steer04.interactable = steer05.interactable = !touch;
        TouchPanel.SetActive(touch);
        GamepadPanel.SetActive(!touch);
    }
}
