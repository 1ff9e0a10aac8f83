using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>
/// The steering hint: the run stands still until the player has touched both halves of the
/// screen once each, in any order. On the desktop a click on each half does it, and so does one
/// press each of the left and the right steering of the driving keys.
/// </summary>
public class TutorialSteering : Behaviour
{
    public bool leftTouch, rightTouch;

    IngameInputActions? actions;

    protected override void Awake()
    {
        actions = new IngameInputActions();
        var driving = actions.Driving;
        OnPress(driving.LeftSteer, LeftT);
        OnPress(driving.KBLeftSteer, LeftT);
        OnPress(driving.RightSteer, RightT);
        OnPress(driving.KBRightSteer, RightT);
    }

    static void OnPress(InputAction action, Action touched) => action.performed += c =>
    {
        if (c.ReadValueAsButton()) touched();
    };

    protected override void OnEnable() => actions?.Enable();
    protected override void OnDisable() => actions?.Disable();
    protected override void OnDestroy() => actions?.Dispose();

    public void LeftT()
    {
        leftTouch = true;
        if (rightTouch) Done();
    }

    public void RightT()
    {
        rightTouch = true;
        if (leftTouch) Done();
    }

    void Done()
    {
        RunTimeScale.Hold(false);
        Tutorial.Instance?.SteeringSeen();
        gameObject.SetActive(false);
    }
}
