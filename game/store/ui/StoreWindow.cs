using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>The store window with its sections.</summary>
public class StoreWindow : ScreenSingleton<StoreWindow, VoidC>
{
    public const string LoopName = "Store Window";

    /// <summary>The request the store was opened with: panel, section and whether it was opened directly.</summary>
    public OpenStoreWindowEvent? openedWith;

    /// <summary>The panel the store shows: its content, or the result of the last purchase.</summary>
    public PurchaseType shownPanel = PurchaseType.CONSUMABLES;

    /// <summary>The section shown.</summary>
    public StoreSection shownSection;

    /// <summary>Each section's button on the section bar and its tiles.</summary>
    public readonly List<(StoreSection section, Button button, GameObject tiles)> sections = new();

    /// <summary>The sections' bar and tiles, and the panel shown after a purchase.</summary>
    public GameObject? content, resultPanel;

    /// <summary>Completes when the store has been closed and the screen is covered.</summary>
    public Task Flow(OpenStoreWindowEvent request)
    {
        openedWith = request;
        shownPanel = request.purchaseType;
        ShowSection(request.storeSection ?? (sections.Count > 0 ? sections[0].section : default));
        ApplyPanel();
        return RunFullScreen(LoopName);
    }

    /// <summary>Shows a section's tiles; a section without tiles shows the first that has some.</summary>
    public void ShowSection(StoreSection section)
    {
        if (sections.Count == 0) return;
        shownSection = sections.Exists(s => s.section == section) ? section : sections[0].section;
        foreach (var (each, button, tiles) in sections)
        {
            tiles.SetActive(each == shownSection);
            button.transform.localScale = each == shownSection ? SelectedScale : System.Numerics.Vector3.One;
        }
    }

    static readonly System.Numerics.Vector3 SelectedScale = new(1.1f, 1.1f, 1f);

    /// <summary>A purchase went through: the store shows its purchase-succeeded panel.</summary>
    public void ShowPurchaseOk()
    {
        shownPanel = PurchaseType.RESULT_OK;
        ApplyPanel();
    }

    /// <summary>Leaves a result panel for the content, whose tiles read their state again as they show.</summary>
    public void BackToContent()
    {
        shownPanel = PurchaseType.CONSUMABLES;
        ApplyPanel();
    }

    void ApplyPanel()
    {
        bool result = shownPanel != PurchaseType.CONSUMABLES;
        resultPanel?.SetActive(result);
        content?.SetActive(!result);
    }
}
