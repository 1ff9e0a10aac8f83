using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Presentation;
using ZANTO.UI.Style;

namespace ZANTO.Tutorial;

/// <summary>Builds the first-run offer: a short ride through the learner park, or straight to the menus.</summary>
public static class TutorialWindowLayout
{
    public const int SortingOrder = 45;

    public static TutorialWindow Create(Transform? parent) => WindowShell.Create<TutorialWindow>(parent, "TutorialWindow", SortingOrder, (window, canvas) =>
    {
        var panel = UIFactory.Dialog(canvas, new Vector2(1200, 620));
        DialogParts.Title(panel, "tutorial.offer.title", "FIRST TIME HERE?");
        DialogParts.Body(panel, "tutorial.offer.description", "Take a short ride along the tutorial road to learn steering, drifting and braking.", -160, 220);
        // The pad's confirm and back press the named yes and no.
        window.playTutorialButton = DialogParts.Button(panel, "ControllerYes", 220, "tutorial.offer.play", "LET'S RIDE", UIStyle.Accent);
        window.backButton = DialogParts.Button(panel, "ControllerNo", -220, "tutorial.offer.skip", "SKIP", UIStyle.Secondary).WithSound(SFXType.BACK);
        DialogParts.KeyboardAnswers(panel, window.playTutorialButton, window.backButton);
    });
}
