/*
 * Fills the public fields of the two transition controllers, whose Awake calls in here when those
 * fields are still empty. The overlay curtain is one sheet moved by an animator through
 * OverlayCurtainView, with a separate canvas that blocks touches. The run curtain is two sheets,
 * each moved by its own CurtainWipe whenever its object is switched on.
 */
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the two curtains' objects in code under their controllers.</summary>
public static class CurtainBuilder
{
    /// <summary>
    /// Counted up from the overlay's 9999: the blocker gets 10000 and the run curtain 10001, so the
    /// run curtain lies above both.
    /// </summary>
    public const int BlockingSortingOrder = OverlayTransitionController.SortingOrder + 1;
    public const int GameplaySortingOrder = OverlayTransitionController.SortingOrder + 2;

    /// <summary>The overlay starts as the scene expects it: covering, its blocking canvas on.</summary>
    public static void BuildOverlay(OverlayTransitionController curtain)
    {
        var root = curtain.transform;
        curtain.canvas = UIFactory.Canvas("OverlayCanvas", root, OverlayTransitionController.SortingOrder);
        var animated = UIFactory.Stretch("Curtain", curtain.canvas.gameObject);
        var view = animated.AddComponent<OverlayCurtainView>();
        view.sheet = CurtainLook.Sheet(animated, "");
        curtain.animator = animated.AddComponent<Animator>();
        curtain.animator.controller = OverlayCurtainView.CreateController();
        // Bind draws at once, so the sheet and the animator's controller must be set by now.
        view.Bind(curtain.animator);

        curtain.blockingCanvas = UIFactory.Canvas("BlockingCanvas", root, BlockingSortingOrder);
        UIFactory.Fill(UIFactory.Stretch("Blocker", curtain.blockingCanvas.gameObject), Color.Clear);
    }

    public static void BuildGameplay(GameplayTransitionController curtain)
    {
        var canvas = UIFactory.Canvas("RunCurtainCanvas", curtain.transform, GameplaySortingOrder);
        // The wipe ends after 0.5 s, while Open waits 0.2 + 1.15 = 1.35 s, so the caption stands
        // still for about 0.85 s.
        curtain.loadingOpen = Wipe(canvas, "LoadingOpen", "LOADING...", covers: true, seconds: 0.5f);
        // Shares its length with the wait in Close, which switches the object off afterwards; a
        // longer wipe would be cut short.
        curtain.loadingClose = Wipe(canvas, "LoadingClose", "", covers: false, seconds: GameplayTransitionController.UncoverSeconds);
    }

    static Zanto.Engine.Objects.GameObject Wipe(Canvas canvas, string name, string caption, bool covers, float seconds)
    {
        var go = UIFactory.Stretch(name, canvas.gameObject);
        UIFactory.Fill(go, Color.Clear);
        // Inactive first: an active object would enable the wipe before it has its sheet.
        go.SetActive(false);
        var wipe = go.AddComponent<CurtainWipe>();
        wipe.sheet = CurtainLook.Sheet(go, caption);
        wipe.covers = covers;
        wipe.seconds = seconds;
        return go;
    }
}
