using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>
/// The brakes hint: the run stands still until the player touches both halves of the screen
/// within <see cref="PairWindow"/> of each other; a pair further apart shows the warning and waits
/// for the next. Key G, or the brake of the driving keys, completes it too, since a mouse is one
/// finger and cannot make the pair.
/// </summary>
public class TutorialBrakes : Behaviour
{
    public const float PairWindow = 0.12f;

    /// <summary>The warning that the two touches were too far apart.</summary>
    public GameObject? delayWarning;

    public bool firstTouchLeft = true;

    /// <summary>Real time since start-up of the last left and right touch.</summary>
    public float leftTouch, rightTouch;

    IngameInputActions? actions;
    bool braked;

    protected override void Awake()
    {
        actions = new IngameInputActions();
        actions.Driving.Brake.performed += c => braked |= c.ReadValueAsButton();
    }

    protected override void OnEnable()
    {
        braked = false;
        actions?.Enable();
    }

    protected override void OnDisable() => actions?.Disable();
    protected override void OnDestroy() => actions?.Dispose();

    protected override void Update()
    {
        int touches = Input.touchCount;
        float half = Screen.width / 2f;
        if (touches >= 1)
        {
            var first = Input.GetTouch(0);
            if (first.phase == TouchPhase.Began)
            {
                if (first.position.X < half) LeftT();
                else RightT();
            }
        }
        if (!gameObject.activeSelf) return;
        if (touches >= 2)
        {
            var second = Input.GetTouch(1);
            if (second.phase == TouchPhase.Began)
            {
                if (second.position.X < half) { if (!firstTouchLeft) LeftT(); }
                else if (firstTouchLeft) RightT();
            }
        }
        if (!gameObject.activeSelf) return;
        if (Input.GetKeyDown(Key.G) || braked) Done();
    }

    public void LeftT()
    {
        leftTouch = Time.realtimeSinceStartup;
        if (leftTouch - rightTouch <= PairWindow) Done();
        else
        {
            delayWarning?.SetActive(true);
            firstTouchLeft = true;
        }
    }

    public void RightT()
    {
        rightTouch = Time.realtimeSinceStartup;
        if (rightTouch - leftTouch <= PairWindow) Done();
        else
        {
            delayWarning?.SetActive(true);
            firstTouchLeft = false;
        }
    }

    void Done()
    {
        RunTimeScale.Hold(false);
        Tutorial.Instance?.BrakesSeen();
        gameObject.SetActive(false);
    }
}
