using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Presentation;
using ZANTO.UI.Core;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>Builds the store: its title, the section bar, each section's tiles, the purchase-succeeded panel and the close button.</summary>
public static class StoreWindowLayout
{
    public const int SortingOrder = 20;
    public const string ResultBackName = "ResultBackButton";
    static readonly Vector2 TileSize = new(400, 440);
    const float TileGap = 460;

    static readonly Dictionary<StoreSection, (string id, string english)> SectionNames = new()
    {
        [StoreSection.SEASON] = ("store.section.season", "SEASON"),
        [StoreSection.SPECIAL] = ("store.section.special", "SPECIAL OFFERS"),
        [StoreSection.DAILY] = ("store.section.daily", "DAILY OFFERS"),
        [StoreSection.TOOLBOXES] = ("store.section.toolboxes", "CHESTS"),
        [StoreSection.RESOURCES] = ("store.section.resources", "CAPS & POSTCARDS"),
    };

    public static StoreWindow Create(Transform parent) =>
        WindowShell.Create<StoreWindow>(parent, "StoreWindow", SortingOrder, (window, canvas) =>
        {
            var panel = UIFactory.Dialog(canvas, new Vector2(1500, 900));
            DialogParts.Title(panel, "store.title", "STORE");
            window.content = UIFactory.Stretch("Content", panel);
            var sections = StoreShelf.Sections().ToList();
            for (int i = 0; i < sections.Count; i++) AddSection(window, sections[i], i, sections.Count);
            window.resultPanel = ResultPanel(window, panel);
            // Named as the menu controller's close control, so the gamepad's confirm closes it too.
            var close = DialogParts.Button(panel, "CloseButton", 0, "common.close", "CLOSE", UIStyle.Secondary).WithSound(SFXType.BACK);
            close.onClick.AddListener(() => Insta.GetOrNull<Controller>()?.RaiseEvent(new GoBackEvent()));
        });

    static void AddSection(StoreWindow window, StoreSection section, int index, int count)
    {
        var (id, english) = SectionNames[section];
        float x = (index - (count - 1) / 2f) * 400;
        var button = UIFactory.Button("Section_" + section, window.content!, new Vector2(0.5f, 1f), new Vector2(x, -150), new Vector2(360, 90), english, UIStyle.Secondary);
        button.GetComponentInChildren<Label>(includeInactive: true)!.Id(id);
        button.onClick.AddListener(() => window.ShowSection(section));
        var tiles = UIFactory.Element("Tiles_" + section, window.content!, UIFactory.Center, new Vector2(0, -60), new Vector2(1400, 480));
        var shelves = StoreShelf.All.Where(s => s.section == section).ToList();
        for (int i = 0; i < shelves.Count; i++) AddTile(tiles, shelves[i], i, shelves.Count);
        window.sections.Add((section, button, tiles));
    }

    // The tiles in view are named "Buy1Btn"… so the store's named clicks reach them.
    static void AddTile(GameObject tiles, StoreShelf shelf, int index, int count)
    {
        var tile = UIFactory.Element("Tile_" + shelf.titleId, tiles, UIFactory.Center, new Vector2((index - (count - 1) / 2f) * TileGap, 0), TileSize);
        UIFactory.Fill(tile, UIStyle.Secondary, catchesPointer: false);
        UIFactory.Text("Title", tile, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(360, 100), shelf.title, UIStyle.BodySize, UIStyle.Title).Id(shelf.titleId);
        var slot = tile.AddComponent<AdStoreSlot>();
        slot.product = shelf.product();
        slot.buyButton = UIFactory.Button("Buy" + (index + 1) + "Btn", tile, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(320, 100), shelf.caption, UIStyle.Accent);
        slot.buyButton.GetComponentInChildren<Label>(includeInactive: true)!.Id(shelf.captionId);
        slot.buyButton.onClick.AddListener(slot.BuyOffer);
        // Over the button, catching the pointer while the tile waits.
        slot.claimedOverlay = UIFactory.Element("Claimed", tile, UIFactory.Center, Vector2.Zero, TileSize);
        UIFactory.Fill(slot.claimedOverlay, UIStyle.Backdrop);
        UIFactory.Text("Caption", slot.claimedOverlay, UIFactory.Center, Vector2.Zero, new Vector2(360, 90), "CLAIMED", UIStyle.BodySize, UIStyle.Title).Id("common.claimed");
        slot.claimedOverlay.SetActive(false);
    }

    static GameObject ResultPanel(StoreWindow window, GameObject panel)
    {
        var result = UIFactory.Stretch("PurchaseSucceeded", panel);
        UIFactory.Text("Body", result, UIFactory.Center, new Vector2(0, 40), new Vector2(1200, 120), "THANK YOU! ENJOY YOUR GOODIES.", UIStyle.BodySize, UIStyle.Title).Id("store.purchase.ok");
        var back = UIFactory.Button(ResultBackName, result, UIFactory.Center, new Vector2(0, -120), new Vector2(320, 100), "OK", UIStyle.Accent);
        back.GetComponentInChildren<Label>(includeInactive: true)!.Id("common.ok");
        back.onClick.AddListener(window.BackToContent);
        result.SetActive(false);
        return result;
    }
}
