using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>
/// The curtain between meta-game screens: it covers before a window is left and uncovers once
/// the next one is shown, swallowing touches meanwhile. Its waits run in scaled time, so they
/// stand still at time scale 0; callers that may run paused set the scale back to 1 first.
/// </summary>
public class OverlayTransitionController : ComponentSingleton<OverlayTransitionController>
{
    public const int CoverMs = 550;
    public const int UncoverMs = 330;
    public const int SortingOrder = 9999;

    public static readonly int Opened = Animator.StringToHash("opened");

    public Animator animator = null!;
    public Canvas canvas = null!;
    public Canvas blockingCanvas = null!;

    /// <summary>The meta-game's main background, switched on by the first uncovering.</summary>
    public GameObject? mainBG;

    /// <summary>While set, Open and Close leave the curtain as it is; only callers clear it.</summary>
    public bool forceKeepState;
    public bool firstOpening = true;

    bool openedBeforeForceHide;

    protected override void Awake()
    {
        base.Awake();
        if (animator == null) CurtainBuilder.BuildOverlay(this);
    }

    bool IsOpened => animator.GetBool(Opened);

    /// <summary>Covers the screen; completes once covered.</summary>
    public async Task Open()
    {
        if (forceKeepState || !IsOpened) return;
        blockingCanvas.gameObject.SetActive(true);
        animator.SetBool(Opened, false);
        await Frames.DelayMs(CoverMs);
    }

    /// <summary>Uncovers the screen; completes once uncovered. The very first call also switches the main background on.</summary>
    public async Task Close()
    {
        if (firstOpening)
        {
            mainBG?.SetActive(true);
            firstOpening = false;
        }
        if (forceKeepState || IsOpened) return;
        animator.SetBool(Opened, true);
        await Frames.DelayMs(UncoverMs);
        blockingCanvas.gameObject.SetActive(false);
    }

    /// <summary>Takes the curtain out of the way at once, for a run.</summary>
    public void ForceHide()
    {
        openedBeforeForceHide = IsOpened;
        blockingCanvas.gameObject.SetActive(false);
        animator.gameObject.SetActive(false);
    }

    /// <summary>Brings the curtain back and starts uncovering without waiting.</summary>
    public void ForceShow()
    {
        animator.gameObject.SetActive(true);
        // Switching the animator's object off rewinds it to its defaults; the curtain keeps its state.
        animator.SetBool(Opened, openedBeforeForceHide);
        if (openedBeforeForceHide) animator.Play(OverlayCurtainView.Uncovered);
        mainBG?.SetActive(true);
        Close().Forget("[OverlayTransition]");
    }

    /// <summary>Keeps the curtain above every window and both bars, whatever the window asks.</summary>
    public void CanvasSortingOrder(int sortingOrder, bool aboveAll) => canvas.sortingOrder = SortingOrder;
}
