using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;
using CompletedTask = System.Threading.Tasks.Task;

namespace ZANTO.UI;

/// <summary>The what's-new pager, shown on the first home opening after each change of the game's version.</summary>
public class LatestUpdateWindow : ScreenSingleton<LatestUpdateWindow, VoidC>
{
    public const string LoopName = "Latest Update Window";
    public const string ApplicationVersionKey = "ApplicationVersion";

    /// <summary>Raised by the previous-page button.</summary>
    public sealed class PreviousInfoEvent : IEvent { }

    /// <summary>Raised by the next-page button.</summary>
    public sealed class NextInfoEvent : IEvent { }

    public Button closeButton = null!, prevButton = null!, nextButton = null!;

    /// <summary>The pages, its children in order; there is at least one.</summary>
    public GameObject updatesBox = null!;

    /// <summary>Holds the previous and next buttons.</summary>
    public GameObject tabButtonsBox = null!;

    public Label tabCountText = null!;

    /// <summary>The index of the page on show.</summary>
    public int currentTab;

    protected override void Awake()
    {
        base.Awake();
        closeButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        prevButton.onClick.AddListener(() => Loops.RaiseEvent(new PreviousInfoEvent()));
        nextButton.onClick.AddListener(() => Loops.RaiseEvent(new NextInfoEvent()));
    }

    /// <summary>Shows the pager once per version; with the same version stored it completes at once.</summary>
    public async Task Flow()
    {
        if (CloudSave.GetString(ApplicationVersionKey, "") == Application.version) return;
        // Recorded before the window opens, so a game closed while it shows does not show it again.
        CloudSave.SetString(ApplicationVersionKey, Application.version, false);
        SetUpPages();
        await RunPopup(LoopName, deactivateCurrentButton: false, loop => loop
            .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop))
            .AddHandler<PreviousInfoEvent>(_ => TurnTo(currentTab == 0 ? PageCount - 1 : currentTab - 1))
            .AddHandler<NextInfoEvent>(_ => TurnTo(currentTab < PageCount - 1 ? currentTab + 1 : 0)));
    }

    int PageCount => updatesBox.transform.childCount;

    GameObject Page(int index) => updatesBox.transform.GetChild(index).gameObject;

    void SetUpPages()
    {
        bool several = PageCount > 1;
        if (several)
            for (int i = 0; i < PageCount; i++) Page(i).SetActive(false);
        tabButtonsBox.SetActive(several);
        currentTab = 0;
        Page(0).SetActive(true);
        UpdateCounter();
    }

    Task TurnTo(int index)
    {
        Page(currentTab).SetActive(false);
        currentTab = index;
        Page(currentTab).SetActive(true);
        UpdateCounter();
        return CompletedTask.CompletedTask;
    }

    void UpdateCounter() => tabCountText.text = string.Format("{0}/{1}", currentTab + 1, PageCount);

}
