using Zanto.Engine.Objects;
using ZANTO.Run;
using ZANTO.UI.Style;

namespace ZANTO.Content.Run;

/// <summary>The run's dialogs on a canvas of their own above the run display, handed to the display's fields.</summary>
public static class RunDialogs
{
    public const int SortingOrder = 250;

    public static void Build(IngameController display)
    {
        var canvas = UIFactory.Canvas("Run dialogs", display.transform, SortingOrder).gameObject;
        display.pauseMenu = PauseMenuLayout.Build(canvas, display);
        display.tutFinalMenu = TutorialEndPanelLayout.Build(canvas, display);
        display.reviveScreen = ReviveDialogLayout.Build(canvas);
        display.reviveZenScreen = ZenEndDialogLayout.Build(canvas);
        display.rateIt = RatePromptLayout.Build(canvas);
        if (display.finalMenu != null) EndingScreenLayout.Build(display);
    }
}
