using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;

namespace ZANTO.Tutorial;

/// <summary>
/// The guide's animation state machine: one state per pose, entered by its trigger from any state,
/// and a driver that eases the arms toward the state's pose on real time; the quick reset snaps.
/// </summary>
public static class BanditPoser
{
    const float Blend = 8f;

    /// <summary>Shoulder and elbow angles (x forward swing, z sideways) of each pose, in trigger order.</summary>
    static readonly (Vector3 leftShoulder, Vector3 leftElbow, Vector3 rightShoulder, Vector3 rightElbow)[] Poses =
    [
        (new(-60, 0, 50), new(-100, 0, 0), new(-60, 0, -50), new(-100, 0, 0)),   // arms crossed
        (new(-70, 0, 40), new(-20, 0, 0), new(0, 0, -8), new(0, 0, 0)),          // left hand open to the side
        (new(0, 0, 8), new(0, 0, 0), new(-80, 0, -20), new(-110, 0, 0)),         // OK sign raised on the right
        (new(0, 0, 8), new(0, 0, 0), new(-45, 0, -25), new(10, 0, 0)),           // right hand points down
        (new(0, 0, 8), new(0, 0, 0), new(0, 0, -8), new(0, 0, 0)),               // standing
        (new(0, 0, 8), new(0, 0, 0), new(0, 0, -8), new(0, 0, 0)),               // quick reset
    ];

    public static Animator Build(Zanto.Engine.Objects.GameObject figure, BanditFigure.Joints joints)
    {
        var controller = new AnimatorController("Guide");
        for (int i = 0; i < BanditAnimatorController.TriggerNames.Length; i++)
        {
            var trigger = BanditAnimatorController.TriggerNames[i];
            controller.AddTrigger(trigger);
            var state = controller.AddState(trigger, 1f, loop: true);
            controller.AddAnyStateTransition(state).When(trigger, AnimatorConditionMode.If);
        }
        var animator = figure.AddComponent<Animator>();
        animator.controller = controller;
        animator.Play(BanditAnimatorController.TriggerNames[(int)BanditPose.STANDING]);
        animator.AddDriver(a =>
        {
            int pose = Array.IndexOf(BanditAnimatorController.TriggerNames, a.currentStateName);
            if (pose < 0) return;
            var (ls, le, rs, re) = Poses[pose];
            float k = pose == (int)BanditPose.FAST_RESET ? 1f : MathX.Clamp01(Blend * Time.unscaledDeltaTime);
            Ease(joints.leftShoulder, ls, k);
            Ease(joints.leftElbow, le, k);
            Ease(joints.rightShoulder, rs, k);
            Ease(joints.rightElbow, re, k);
        });
        return animator;
    }

    static void Ease(Zanto.Engine.Objects.Transform joint, Vector3 euler, float k) =>
        joint.localRotation = Quaternion.Slerp(joint.localRotation, Rotation.Euler(euler), k);
}
