using System.Collections;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>The press animation of a button, played by the pointer or, for gamepad presses, by <see cref="FakeClick"/>.</summary>
public class ButtonAnimationController : Behaviour
{
    const string PressedParameter = "IsOn";
    const string FakeClickRoutine = "FakeClickAnim";
    const float FakePressTime = 0.2f;

    public Animator? anim;

    protected override void Start()
    {
        var trigger = gameObject.AddComponent<PointerEventTrigger>();
        trigger.onPointerDown.AddListener(_ => ActionDown());
        trigger.onPointerUp.AddListener(_ => ActionUp());
    }

    public void ActionDown() => anim?.SetBool(PressedParameter, true);

    public void ActionUp() => anim?.SetBool(PressedParameter, false);

    /// <summary>Plays a press as a tap would; a second call restarts it.</summary>
    public void FakeClick()
    {
        StopRoutines(FakeClickRoutine);
        StartRoutine(FakeClickRoutine, FakeClickAnim());
    }

    IEnumerator FakeClickAnim()
    {
        ActionDown();
        yield return new WaitForSeconds(FakePressTime);
        ActionUp();
    }
}
