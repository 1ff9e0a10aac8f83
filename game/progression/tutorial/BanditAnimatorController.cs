/*
 * Maps each guide pose to the hash of an animator trigger and fires it. SetTrigger records the
 * pose and passes its hash to TriggerPose, which needs the animator field to be assigned
 * beforehand.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;

namespace ZANTO.Tutorial;

/// <summary>Poses the tour's guide: remembers the pose asked for and fires its trigger on the guide's animator.</summary>
public class BanditAnimatorController : Behaviour
{
    /// <summary>
    /// The hashes below pick names by position, so reordering this array changes their triggers. It
    /// must also stay above them, as static fields initialise in textual order.
    /// </summary>
    public static readonly string[] TriggerNames = ["crossHands", "openLeftHand", "makeOkGesture", "pointDownHandRight", "standing", "resetPose"];

    public static readonly int CrossHands = Animator.StringToHash(TriggerNames[0]);
    public static readonly int OpenLeftHand = Animator.StringToHash(TriggerNames[1]);
    public static readonly int MakeOkGesture = Animator.StringToHash(TriggerNames[2]);
    public static readonly int PointDownHandRight = Animator.StringToHash(TriggerNames[3]);
    public static readonly int Standing = Animator.StringToHash(TriggerNames[4]);
    public static readonly int QuickReset = Animator.StringToHash(TriggerNames[5]);

    public Animator animator = null!;
    public BanditPose activeBanditPose = BanditPose.STANDING;

    public void SetTrigger(BanditPose pose)
    {
        // An unknown pose throws here, before activeBanditPose changes.
        int trigger = pose switch
        {
            BanditPose.CROSS_HANDS => CrossHands,
            BanditPose.OPEN_LEFT_HAND => OpenLeftHand,
            BanditPose.MAKE_OK_GESTURE => MakeOkGesture,
            BanditPose.POINT_DOWN_HAND_RIGHT => PointDownHandRight,
            BanditPose.STANDING => Standing,
            BanditPose.FAST_RESET => QuickReset,
            _ => throw new ArgumentOutOfRangeException(nameof(pose), pose, "No guide pose " + (int)pose),
        };
        activeBanditPose = pose;
        TriggerPose(trigger);
    }

    /// <summary>
    /// Fires a hash directly and leaves activeBanditPose as it was.
    /// </summary>
    public void TriggerPose(int trigger) => animator.SetTrigger(trigger);
}
