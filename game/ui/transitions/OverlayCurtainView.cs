/*
 * Builds the overlay curtain's state machine and turns its current state into the sheet's
 * position. OverlayTransitionController flips the bool "opened", which leads the animator from one
 * held state through a timed one to the other. After each animator update the driver added by Bind
 * runs Draw, which passes a cover between 0 and 1 to CurtainLook.Place. The sheet must be set
 * before Bind is called.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI;

/// <summary>
/// Draws the overlay curtain from its animator: the states that follow the bool "opened" give
/// how much of the screen the sheet covers.
/// </summary>
public class OverlayCurtainView : Behaviour
{
    public const string Covered = "Covered";
    public const string Uncovering = "Uncovering";
    public const string Uncovered = "Uncovered";
    public const string Covering = "Covering";

    static readonly int CoveredHash = Animator.StringToHash(Covered);
    static readonly int UncoveringHash = Animator.StringToHash(Uncovering);
    static readonly int CoveringHash = Animator.StringToHash(Covering);

    public RectTransform sheet = null!;

    Action<Animator>? driver;

    /// <summary>The curtain's state machine; it starts covering the screen.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Overlay Curtain").AddBool("opened");
        var covered = c.AddState(Covered, 1f, loop: true);
        // State lengths are in seconds: 330 ms becomes 0.33, the same time Close waits before it
        // lifts the blocker.
        var uncovering = c.AddState(Uncovering, OverlayTransitionController.UncoverMs / 1000f);
        var uncovered = c.AddState(Uncovered, 1f, loop: true);
        var covering = c.AddState(Covering, OverlayTransitionController.CoverMs / 1000f);
        covered.AddTransition(uncovering).When("opened", AnimatorConditionMode.If);
        // A flip of the bool midway turns straight to the opposite move, without reaching the held
        // state first.
        uncovering.AddTransition(covering).When("opened", AnimatorConditionMode.IfNot);
        uncovering.AddTransition(uncovered, exitTime: 1f);
        uncovered.AddTransition(covering).When("opened", AnimatorConditionMode.IfNot);
        covering.AddTransition(uncovering).When("opened", AnimatorConditionMode.If);
        covering.AddTransition(covered, exitTime: 1f);
        return c;
    }

    /// <summary>Lets the animator redraw the sheet after each of its updates.</summary>
    public void Bind(Animator animator)
    {
        driver ??= Draw;
        animator.AddDriver(driver);
        Draw(animator);
    }

    void Draw(Animator animator)
    {
        var state = animator.GetCurrentAnimatorStateInfo(0);
        // Time past the state's end must not reach Smooth, which falls again beyond 1: Smooth(1.5)
        // is 0.
        float t = Math.Clamp(animator.normalizedTime, 0f, 1f);
        // Uncovered has no case of its own and takes the final 0, which parks the sheet off
        // screen.
        float cover = state.nameHash == CoveredHash ? 1f
            : state.nameHash == UncoveringHash ? 1f - Smooth(t)
            : state.nameHash == CoveringHash ? Smooth(t)
            : 0f;
        CurtainLook.Place(sheet, cover);
    }

    /// <summary>
    /// Eases in and out: 0.25 gives 0.0625 * 2.5, about 0.156, while 0, 0.5 and 1 stay as they are.
    /// </summary>
    static float Smooth(float t) => t * t * (3f - 2f * t);
}
