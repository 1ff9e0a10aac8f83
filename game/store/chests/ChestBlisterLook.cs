/*
 * Turns a state machine into the movement of the closed chest. Build defines the states and
 * triggers once for all windows, and Attach gives a window an animator with a driver that works
 * out the chest's scale and tilt from the current state and its time. ChestOpenAnimatorHandler
 * raises the triggers by name, so its strings have to match those in Build.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;

namespace ZANTO.Store;

/// <summary>
/// The chest-opening window's animation: the closed chest comes in on "DisplayBlister", shakes on
/// "ShakeBlister" while a reward opens, and settles on "SkipShake".
/// </summary>
public static class ChestBlisterLook
{
    /// <summary>
    /// DisplaySeconds equals ChestOpenAnimatorHandler.BlisterSeconds, which times the same entrance
    /// separately; change both together.
    /// </summary>
    const float DisplaySeconds = 0.5f, ShakeSeconds = 0.5f, SettleSeconds = 0.3f, IdleSeconds = 0.4f;
    const float StartScale = 0.3f, ShakeDegrees = 6f;

    /// <summary>
    /// The driver compares these with the playing state, so each text must match its AddState name.
    /// Idle needs none, as it falls through to the resting scale and angle.
    /// </summary>
    static readonly int Hidden = Animator.StringToHash("Hidden");
    static readonly int Display = Animator.StringToHash("Display");
    static readonly int Shake = Animator.StringToHash("Shake");
    static readonly int Settle = Animator.StringToHash("Settle");

    public static readonly AnimatorController Controller = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("ChestOpenWindow").AddTrigger("DisplayBlister").AddTrigger("ShakeBlister").AddTrigger("SkipShake");
        var hidden = c.AddState("Hidden", 1f, loop: true);
        var display = c.AddState("Display", DisplaySeconds);
        var idle = c.AddState("Idle", IdleSeconds, loop: true);
        var shake = c.AddState("Shake", ShakeSeconds, loop: true);
        var settle = c.AddState("Settle", SettleSeconds);
        hidden.AddTransition(display).When("DisplayBlister", AnimatorConditionMode.If);
        display.AddTransition(shake).When("ShakeBlister", AnimatorConditionMode.If);
        display.AddTransition(idle, exitTime: 1f);
        idle.AddTransition(shake).When("ShakeBlister", AnimatorConditionMode.If);
        shake.AddTransition(settle).When("SkipShake", AnimatorConditionMode.If);
        // Settle leads only to Idle, so the next shake starts from there.
        settle.AddTransition(idle, exitTime: 1f);
        return c;
    }

    /// <summary>Puts the window's animator on its object, driving the closed chest.</summary>
    public static Animator Attach(GameObject window, Transform chest)
    {
        var animator = window.AddComponent<Animator>();
        animator.controller = Controller;
        animator.AddDriver(a =>
        {
            var state = a.GetCurrentAnimatorStateInfo(0);
            float t = Math.Min(1, state.normalizedTime);
            // The entrance grows from 0.3 to 1, and OutBack passes 1 briefly before ending on it.
            float scale = state.nameHash == Hidden ? StartScale
                : state.nameHash == Display ? StartScale + (1 - StartScale) * Zanto.Engine.Tween.Easing.Evaluate(Ease.OutBack, t)
                : 1;
            // Shake uses the uncapped time to keep swinging, twice per 0.5 seconds, with each loop
            // ending at 0 degrees. Settle fades out, from 5 degrees at t = 1/6 to 0 at t = 1.
            float degrees = state.nameHash == Shake ? ShakeDegrees * MathF.Sin(state.normalizedTime * MathF.PI * 4)
                : state.nameHash == Settle ? ShakeDegrees * (1 - t) * MathF.Sin(t * MathF.PI * 3)
                : 0;
            chest.localScale = new Vector3(scale);
            chest.localRotation = Rotation.Euler(0, 0, degrees);
        });
        return animator;
    }
}
