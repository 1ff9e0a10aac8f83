using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.UI.Tutorial;

namespace ZANTO.Tutorial;

/// <summary>
/// Builds the menu tour once for the whole process: the manager, the overlay with the eight stages,
/// the guide figure with its camera far from every menu camera, and the bindings of the overlay's
/// events that move the guide and mark a screen's step seen when its stage completes.
/// </summary>
public static class MetaTutorialLayout
{
    /// <summary>Where the guide stands, far below anything a menu camera sees.</summary>
    static readonly Vector3 GuideStage = new(0, -5000, 3000);

    public static MetaTutorialManager Create(int guideLayer)
    {
        if (MetaTutorialManager.Instance is { } kept) return kept;
        var root = new GameObject("Meta tutorial");
        var manager = root.AddComponent<MetaTutorialManager>();
        var overlay = TutorialOverlayLayout.Create(root.transform);
        manager.overlay = overlay;
        var bandit = Guide(root.transform, overlay.view!.guide.GetComponent<RawImage>()!, guideLayer);
        manager.metaTutorialBanditController = bandit;
        foreach (var stage in MetaTutorialStages.Build(MetaTutorialStages.Markers(root.transform))) overlay.AddStage(stage);

        // The only way a step becomes seen is its stage completing.
        overlay.StageCompleted += stage =>
        {
            if (MetaTutorialManager.WindowOfStage(stage.index) is { } window) manager.MarkTutorialAsComplete(window);
        };
        overlay.StageStarted += _ => bandit.ShowBandit();
        overlay.StepStarted += (_, step) =>
        {
            if (step.payload is MetaTutorialStepData data) bandit.MoveBandit(data);
        };
        overlay.StageEnded += _ => bandit.HideBandit();
        return manager;
    }

    static MetaTutorialBanditController Guide(Transform parent, RawImage picture, int layer)
    {
        var stage = new GameObject("Guide stage");
        stage.SetActive(false);
        stage.transform.SetParent(parent, false);
        stage.transform.position = GuideStage;
        var figure = new GameObject("Bandit") { layer = layer };
        figure.transform.SetParent(stage.transform, false);
        var joints = BanditFigure.Build(figure.transform, layer);
        var animator = BanditPoser.Build(figure, joints);
        var poses = figure.AddComponent<BanditAnimatorController>();
        poses.animator = animator;

        var view = new GameObject("Guide camera");
        view.transform.SetParent(stage.transform, false);
        view.transform.localPosition = new Vector3(0, 1.2f, 4.2f);
        view.transform.localRotation = Rotation.Euler(0, 180, 0);
        var camera = view.AddComponent<Camera>();
        camera.cullingMask = 1 << layer;
        camera.backgroundColor = new Color(0, 0, 0, 0);
        camera.fieldOfView = 40;
        camera.enabled = false;
        animator.enabled = false;

        var bandit = stage.AddComponent<MetaTutorialBanditController>();
        bandit.animatorController = poses;
        bandit.banditTransform = figure.transform;
        bandit.renderTextureImage = picture;
        bandit.rtTargetCamera = camera;
        stage.SetActive(true);
        return bandit;
    }
}
