using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;

namespace ZANTO.Tutorial;

/// <summary>
/// The tour's guide beside the step's text: a figure drawn by its own camera into a 16:9 strip on a
/// raw image, faded in and out, moved to each step's marker and posed. Its camera and animator run
/// only while the guide shows.
/// </summary>
public class MetaTutorialBanditController : Behaviour
{
    public const float SamePlace = 1e-10f, PoseWait = 0.1f;

    public BanditAnimatorController animatorController = null!;
    public Transform banditTransform = null!;
    public RawImage renderTextureImage = null!;
    public Camera rtTargetCamera = null!;
    public Color alpha = new(1, 1, 1, 1), noAlpha = new(1, 1, 1, 0);
    public bool isBanditHidden = true;
    public float blendTime = 0.5f;

    protected override void Awake()
    {
        if (renderTextureImage.texture != null) return;
        // A strip as wide as the screen in the 16:9 shape: 9/16 is 9 × 0.0625.
        var strip = new RenderTexture(Screen.width, (int)(Screen.width * 9 * 0.0625f), 24) { name = "Guide" };
        renderTextureImage.texture = strip;
        rtTargetCamera.targetTexture = strip;
    }

    public void ShowBandit()
    {
        isBanditHidden = false;
        Running(true);
        Fade(alpha);
    }

    public void HideBandit()
    {
        isBanditHidden = true;
        Fade(noAlpha).OnComplete(() => Running(!isBanditHidden));
    }

    /// <summary>The fade to opaque, for a sequence to take; the hidden flag is left alone.</summary>
    public Tweener FadeIn() => renderTextureImage.TweenColor(alpha, blendTime).SetUpdate(true);

    /// <summary>The fade to clear, for a sequence to take; the hidden flag is left alone.</summary>
    public Tweener FadeOut() => renderTextureImage.TweenColor(noAlpha, blendTime).SetUpdate(true);

    // The fade or move playing: one at a time, a new one takes over from where the last one got to.
    Tweener current;

    Tweener Fade(Color to)
    {
        current.Kill();
        return current = renderTextureImage.TweenColor(to, blendTime).SetUpdate(true);
    }

    /// <summary>Moves and poses the guide for a step, fading it out and in again only as far as something changes.</summary>
    public void MoveBandit(MetaTutorialStepData data)
    {
        var marker = data.banditTargetPosition;
        bool samePlace = (marker.localPosition - banditTransform.localPosition).LengthSquared() < SamePlace;
        var pose = (BanditPose)data.targetBanditPoseIndex;
        bool samePose = pose == animatorController.activeBanditPose;
        if (samePlace && samePose && !isBanditHidden) return;
        Running(true);
        current.Kill();
        var sequence = Tweens.Sequence().SetUpdate(true);
        current = sequence;
        if (!isBanditHidden && !(samePlace && samePose))
            sequence.Append(FadeOut()).AppendCallback(() => isBanditHidden = true);
        if (!samePlace) sequence.AppendCallback(() => SwitchBanditTransform(marker));
        if (!samePose) sequence.AppendCallback(() => animatorController.SetTrigger(pose)).AppendInterval(PoseWait);
        sequence.Append(FadeIn()).AppendCallback(() => isBanditHidden = false);
    }

    /// <summary>The guide stands where the marker stands: the marker's world place becomes the figure's local one.</summary>
    public void SwitchBanditTransform(Transform marker)
    {
        banditTransform.localPosition = marker.position;
        banditTransform.localRotation = marker.rotation;
    }

    void Running(bool on)
    {
        rtTargetCamera.enabled = on;
        animatorController.animator.enabled = on;
    }
}
