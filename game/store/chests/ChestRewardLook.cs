/*
 * Defines the state machine that the reward cards share and the callback that turns its states
 * into scales and offsets. Build makes the controller once, at static initialization; Attach then
 * gives a widget its own animator and a ChestRewardAnimationController, which sets the triggers.
 * The driver only reads the layers, so timing comes from the state lengths and motion from
 * normalized time. Trigger names and layer order must match the hashes and layer constants in
 * ChestRewardAnimationController.
 */
using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;

namespace ZANTO.Store;

/// <summary>
/// The reward widgets' animation: four layers over shared triggers, and a driver that turns them
/// into motion. Layer 0 flips the card open, layer 1 slides its description in, layer 2 pulses
/// the amount while the value counts up, layer 3 pops the card into the summary. "Skipping"
/// ends the flip and the slide at once.
/// </summary>
public static class ChestRewardLook
{
    const float FlipSeconds = 0.45f, SlideSeconds = 0.35f, PulseSeconds = 0.25f, SummarySeconds = 0.3f;
    const float SlideRise = 80f, PulseGrowth = 0.08f, SummaryStartScale = 0.6f;

    /// <summary>
    /// These hashes must match the state names given in Build; otherwise the driver does not
    /// recognise the state and shows that part at rest.
    /// </summary>
    static readonly int Opening = Animator.StringToHash("Opening");
    static readonly int Sliding = Animator.StringToHash("Sliding");
    static readonly int Counting = Animator.StringToHash("Counting");
    static readonly int Entering = Animator.StringToHash("Entering");

    /// <summary>One controller for every reward widget; each widget's animator keeps its own values.</summary>
    public static readonly AnimatorController Controller = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("ChestReward")
            .AddTrigger("OpenCard").AddTrigger("OpenDescription").AddTrigger("IncreaseValues").AddTrigger("DisplaySummary")
            .AddTrigger("Skipping").AddTrigger("FinishedIncreasing");
        OneShot(c.layers[0], "Closed", "Opening", "Opened", "OpenCard", FlipSeconds, skippable: true);
        OneShot(c.AddLayer("Description"), "Hidden", "Sliding", "Shown", "OpenDescription", SlideSeconds, skippable: true);
        // Unlike the one-shot layers, this one returns to Idle, so the pulse repeats until
        // FinishedIncreasing is set after the last tick.
        var values = c.AddLayer("Values");
        var idle = values.AddState("Idle", 1f, loop: true);
        var counting = values.AddState("Counting", PulseSeconds, loop: true);
        idle.AddTransition(counting).When("IncreaseValues", AnimatorConditionMode.If);
        counting.AddTransition(idle).When("FinishedIncreasing", AnimatorConditionMode.If);
        OneShot(c.AddLayer("Summary"), "Off", "Entering", "On", "DisplaySummary", SummarySeconds, skippable: false);
        return c;
    }

    /// <summary>
    /// Chains rest, play and rest with no way back to the first state, so a layer built here plays
    /// once per animator.
    /// </summary>
    static void OneShot(AnimatorControllerLayer layer, string before, string playing, string after, string trigger, float seconds, bool skippable)
    {
        var from = layer.AddState(before, 1f, loop: true);
        var play = layer.AddState(playing, seconds);
        var to = layer.AddState(after, 1f, loop: true);
        from.AddTransition(play).When(trigger, AnimatorConditionMode.If);
        // Exit time 1 means one full play, so without a skip the state lasts its given seconds.
        play.AddTransition(to, exitTime: 1f);
        if (skippable) play.AddTransition(to).When("Skipping", AnimatorConditionMode.If);
    }

    /// <summary>Gives the widget its animator and the controller that plays it, and drives the body, description and amount from the layers.</summary>
    public static void Attach(ChestReward widget, Transform? amount)
    {
        var animator = widget.gameObject.AddComponent<Animator>();
        animator.controller = Controller;
        var controller = widget.gameObject.AddComponent<ChestRewardAnimationController>();
        controller.currentAnimator = animator;
        widget.animator = animator;
        widget.animController = controller;
        // The rewardObject must be set before Attach, and so must descriptionObject if it is to
        // slide, because both are read once here.
        var body = widget.rewardObject!.transform;
        var description = widget.descriptionObject?.transform;
        // The slide is measured from this captured position, so moving the description later has
        // no lasting effect: the driver writes its position again.
        var descriptionHome = description?.localPosition ?? Vector3.Zero;
        var root = widget.transform;
        animator.AddDriver(a =>
        {
            var card = a.GetCurrentAnimatorStateInfo(0);
            float flip = card.nameHash == Opening ? Zanto.Engine.Tween.Easing.Evaluate(Ease.OutCubic, Math.Min(1, card.normalizedTime)) : 1;
            // Only x is scaled, which makes the card seem to turn; the 0.02 floor keeps the width
            // from reaching zero.
            body.localScale = new Vector3(Math.Max(0.02f, flip), 1, 1);
            if (description != null)
            {
                var slide = a.GetCurrentAnimatorStateInfo(1);
                float s = slide.nameHash == Sliding ? Zanto.Engine.Tween.Easing.Evaluate(Ease.OutCubic, Math.Min(1, slide.normalizedTime)) : 1;
                // The description stays at zero size while the card is still flipping.
                description.localScale = card.nameHash == Opening ? Vector3.Zero : new Vector3(s);
                // Halfway through the slide the easing gives s = 0.875, so the description is 10
                // units above home at 87.5% size.
                description.localPosition = descriptionHome + new Vector3(0, (1 - s) * SlideRise, 0);
            }
            if (amount != null)
            {
                var values = a.GetCurrentAnimatorStateInfo(2);
                // The remainder restarts the wave on each loop: the scale goes from 1 to 1.08 at
                // mid-pulse and back.
                float pulse = values.nameHash == Counting ? 1 + PulseGrowth * MathF.Sin(MathF.PI * (values.normalizedTime % 1)) : 1;
                amount.localScale = new Vector3(pulse);
            }
            // The entrance scales the root, so it does not clash with the flip on the body;
            // halfway through, the scale is 0.6 + 0.4 * 0.875 = 0.95.
            var summary = a.GetCurrentAnimatorStateInfo(3);
            if (summary.nameHash == Entering)
                root.localScale = new Vector3(SummaryStartScale + (1 - SummaryStartScale) * Zanto.Engine.Tween.Easing.Evaluate(Ease.OutCubic, Math.Min(1, summary.normalizedTime)));
        });
    }
}
