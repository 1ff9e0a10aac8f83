using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Store.Sections;
using ZANTO.Tutorial;
using ZANTO.UI.Core;
using ZANTO.Utilities;
using SectionKind = ZANTO.Store.StoreSection;

namespace ZANTO.Store;

/// <summary>
/// The store: one sideways strip of five sections (season offers, special offers, daily offers,
/// chests, resources) under a section bar, or the panel of a purchase's result. It runs its own
/// loop, whose handlers open the chests, the popups and the flying currency its tiles ask for.
/// </summary>
public partial class StoreWindow : ScreenSingleton<StoreWindow, VoidC>
{
    public const string LoopName = "Store Window";
    public const float ScrollSeconds = 0.5f;

    public GameObject? purchaseConsumablesPanel, purchaseOkPanel, purchaseErrorPanel;
    public Button? purchaseOkPanelButton, purchaseErrorPanelButton;
    public SeasonOffersSection? seasonOffersSection;
    public SpecialOffersSection? specialOffersSection;
    public DailyOffersSection? dailyOffersSection;
    public ChestsSection? chestsSection;
    public ResourcesSection? resourcesSection;
    public ScrollRect? scrollRect;
    public DebugWindow? debugWindow;

    /// <summary>Whether the store was last opened directly rather than from the garage.</summary>
    public bool directOpen = true;

    protected override void Awake()
    {
        base.Awake();
        purchaseOkPanelButton?.onClick.AddListener(ShowConsumables);
        purchaseErrorPanelButton?.onClick.AddListener(ShowConsumables);
        debugWindow = GetComponent<DebugWindow>();
    }

    /// <summary>The panel shown: the content, or a purchase's result.</summary>
    public PurchaseType ShownPanel =>
        purchaseOkPanel?.activeSelf == true ? PurchaseType.RESULT_OK
        : purchaseErrorPanel?.activeSelf == true ? PurchaseType.RESULT_ERROR
        : PurchaseType.CONSUMABLES;

    IEnumerable<Sections.StoreSection?> AllSections => [seasonOffersSection, specialOffersSection, dailyOffersSection, chestsSection, resourcesSection];

    /// <summary>Opens the store on the panel and section asked for; completes when it has closed and the screen is covered.</summary>
    public async Task Flow(OpenStoreWindowEvent e)
    {
        var loop = new EventLoop(LoopName);
        debugWindow?.Show(Loops);
        DisablePanels();
        directOpen = e.directOpened;
        var panel = e.purchaseType switch
        {
            PurchaseType.RESULT_OK => purchaseOkPanel,
            PurchaseType.RESULT_ERROR => purchaseErrorPanel,
            PurchaseType.CONSUMABLES => purchaseConsumablesPanel,
            _ => throw new ArgumentOutOfRangeException("purchaseType", e.purchaseType, "The store has no panel for this purchase type"),
        };
        panel?.SetActive(true);
        foreach (var section in AllSections) section?.UpdateSection();
        Show();
        SnapTo(e.storeSection ?? SectionKind.SEASON);
        await CloseTransition(loop);
        CheckTutorialStatus();
        InitializeBarsCallbacks(loop, false);
        AddHandlers(loop);
        await Loops.RunLoop(loop);
        await OpenTransition();
    }

    /// <summary>A purchase went through: the content gives way to the purchase-succeeded panel.</summary>
    public void ShowPurchaseOk()
    {
        purchaseConsumablesPanel?.SetActive(false);
        purchaseOkPanel?.SetActive(true);
    }

    /// <summary>Back to the content, whose tiles read their state again as they are enabled.</summary>
    public void ShowConsumables()
    {
        purchaseConsumablesPanel?.SetActive(true);
        purchaseOkPanel?.SetActive(false);
        purchaseErrorPanel?.SetActive(false);
    }

    public void DisablePanels()
    {
        purchaseConsumablesPanel?.SetActive(false);
        purchaseOkPanel?.SetActive(false);
        purchaseErrorPanel?.SetActive(false);
    }

    public void SnapTo(SectionKind section)
    {
        Sections.StoreSection? target = section switch
        {
            SectionKind.SPECIAL => specialOffersSection,
            SectionKind.DAILY => dailyOffersSection,
            SectionKind.TOOLBOXES => chestsSection,
            SectionKind.RESOURCES => resourcesSection,
            _ => seasonOffersSection,
        };
        target?.Snap();
    }

    /// <summary>Scrolls the strip so the section's left edge meets the view's left edge, as far as the strip goes.</summary>
    public void AnimateTo(RectTransform target)
    {
        if (scrollRect?.content is not { } content) return;
        var viewport = scrollRect.viewport;
        Canvas.ForceUpdateCanvases();
        var local = viewport.transform.InverseTransformPoint(target.transform.position);
        float shift = viewport.rect.xMin - local.X;
        float hidden = MathF.Max(0f, content.rect.width - viewport.rect.width);
        float x = content.anchoredPosition.X + shift;
        // Anchored at the view's left edge, the strip moves between 0 and minus its hidden width.
        x = Math.Clamp(x, -hidden, 0f);
        Tweens.Kill(content);
        content.TweenAnchoredPosition(new System.Numerics.Vector2(x, content.anchoredPosition.Y), ScrollSeconds);
    }

    public void CheckTutorialStatus()
    {
        if (MetaTutorialManager.Instance is { } tutorial && !tutorial.CheckTutorialStatus(MetaTutorialWindow.STORE))
            tutorial.DisplayTutorial(MetaTutorialWindow.STORE);
    }

    /// <summary>On a result panel back returns to the content; on the content it closes the store.</summary>
    public override Task onGoBack()
    {
        if (purchaseOkPanel?.activeSelf == true || purchaseErrorPanel?.activeSelf == true)
        {
            ShowConsumables();
            return System.Threading.Tasks.Task.CompletedTask;
        }
        return base.onGoBack();
    }
}
