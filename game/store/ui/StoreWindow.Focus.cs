using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Store.Sections;

namespace ZANTO.Store;

public partial class StoreWindow
{
    static readonly string[] InViewNames = ["Buy1Btn", "Buy2Btn", "Buy3Btn"];

    public SectionButtonsController? sectionBar;

    /// <summary>The section bar's buttons, left to right.</summary>
    public readonly List<Button> sectionBarButtons = new();

    // The strip's controls in order, gathered anew at each pass into the same list.
    readonly List<Selectable> stripControls = new();
    readonly List<Button> tileButtons = new();

    /// <summary>
    /// Names three tiles' buy buttons "Buy1Btn" to "Buy3Btn", the names the gamepad's buy actions
    /// click: the focused tile and the two after it, or without a focus the first three in view;
    /// while the section bar or a section's own button has the focus, none. Then links the focus:
    /// the section bar in a row, the strip's controls in a row below it. Runs as the strip moves,
    /// as the focus moves and when the store shows.
    /// </summary>
    public void NameTilesInView()
    {
        if (scrollRect?.content is not { } content) return;
        var viewport = scrollRect.viewport;
        var view = viewport.rect;
        stripControls.Clear();
        tileButtons.Clear();
        int firstInView = -1;
        var strip = content.transform;
        for (int i = 0; i < strip.childCount; i++)
        {
            var child = strip.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            if (child.GetComponent<DailyOffersSection>() is { } daily)
            {
                AddControl(daily.refreshDailyOffersButton);
                AddControl(daily.infoDailyOffersButton);
                continue;
            }
            if (BuyButtonOf(child) is not { } buy) continue;
            float x = viewport.transform.InverseTransformPoint(child.position).X + StoreWindowLayout.TileSize.X / 2f;
            if (firstInView < 0 && x >= view.xMin && x <= view.xMax) firstInView = tileButtons.Count;
            tileButtons.Add(buy);
            AddControl(buy);
        }
        var focused = Zanto.Engine.UI.UIEvents.currentSelectedGameObject;
        int first = firstInView;
        if (focused != null && purchaseConsumablesPanel != null && focused.transform.IsChildOf(purchaseConsumablesPanel.transform))
        {
            first = -1;
            for (int i = 0; i < tileButtons.Count; i++)
                if (ReferenceEquals(tileButtons[i].gameObject, focused)) first = i;
        }
        for (int i = 0; i < tileButtons.Count; i++)
        {
            int place = first < 0 ? -1 : i - first;
            var name = place >= 0 && place < InViewNames.Length ? InViewNames[place] : StoreWindowLayout.TileBuyName;
            if (!ReferenceEquals(tileButtons[i].name, name)) tileButtons[i].name = name;
        }
        firstTileInView = firstInView >= 0 ? tileButtons[firstInView] : null;
        LinkFocus(firstTileInView);
    }

    /// <summary>The buy button of the first tile in view at the last naming.</summary>
    public Button? FirstTileInView() => firstTileInView;

    Button? firstTileInView;

    /// <summary>Whether the control is one of the tiles' buy buttons, which the gamepad presses by their names.</summary>
    public bool IsTileButton(GameObject control)
    {
        foreach (var button in tileButtons) if (ReferenceEquals(button.gameObject, control)) return true;
        return false;
    }

    void AddControl(Selectable? control)
    {
        if (control != null && control.gameObject.activeInHierarchy) stripControls.Add(control);
    }

    void LinkFocus(Selectable? below)
    {
        LinkRow(sectionBarButtons, up: null, down: below);
        LinkRow(stripControls, up: CurrentSectionButton(), down: null);
    }

    // Each control of the row leads to its neighbours left and right, and up or down to the row beside.
    static void LinkRow<T>(List<T> row, Selectable? up, Selectable? down) where T : Selectable
    {
        for (int i = 0; i < row.Count; i++)
            row[i].navigation = new Navigation
            {
                mode = NavigationMode.Explicit,
                selectOnLeft = i > 0 ? row[i - 1] : null,
                selectOnRight = i + 1 < row.Count ? row[i + 1] : null,
                selectOnUp = up,
                selectOnDown = down,
            };
    }

    /// <summary>The highlighted section's bar button; the first one before any is highlighted.</summary>
    public Button? CurrentSectionButton()
    {
        var current = sectionBar?.currentSection;
        return current?.GetComponent<Button>() ?? (sectionBarButtons.Count > 0 ? sectionBarButtons[0] : null);
    }

    static Button? BuyButtonOf(Transform tile) =>
        tile.GetComponent<StoreSlot>()?.buyButton ?? tile.GetComponent<DailyOfferSlot>()?.button;
}
