using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Presentation;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>
/// The loading curtain played around a run. Its waits run in real time, so it takes as long
/// while the game is paused.
/// </summary>
public class GameplayTransitionController : ComponentSingleton<GameplayTransitionController>
{
    public const float SecondSwipeDelay = 0.2f;
    public const float CoverHold = 1.15f;
    public const float UncoverSeconds = 1f;

    /// <summary>Shown while the curtain closes over the screen; its wipe plays when it is switched on.</summary>
    public GameObject loadingOpen = null!;

    /// <summary>Shown while the curtain opens again.</summary>
    public GameObject loadingClose = null!;

    protected override void Awake()
    {
        base.Awake();
        if (loadingOpen == null) CurtainBuilder.BuildGameplay(this);
    }

    /// <summary>Closes the run curtain with two swipes; completes once the screen is covered.</summary>
    public async Task Open()
    {
        loadingOpen.SetActive(true);
        AudioGlobal.Instance?.Swipe();
        await Frames.DelayRealtime(SecondSwipeDelay);
        AudioGlobal.Instance?.Swipe();
        await Frames.DelayRealtime(CoverHold);
    }

    /// <summary>Opens the run curtain; completes once it is open and its objects are off.</summary>
    public async Task Close()
    {
        loadingClose.SetActive(true);
        loadingOpen.SetActive(false);
        await Frames.DelayRealtime(UncoverSeconds);
        loadingClose.SetActive(false);
    }
}
