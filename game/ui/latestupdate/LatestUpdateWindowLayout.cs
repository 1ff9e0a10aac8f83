/*
 * Creates the window's objects in code and assigns them to the fields that LatestUpdateWindow
 * works with. Each entry of the pages table becomes one child of updatesBox, and the window counts
 * and turns pages by those children. The window's Awake adds listeners to the three buttons, so
 * they must be assigned before it runs.
 */
using ZANTO.Presentation;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the what's-new pager: one dialog with its pages, the page counter between previous and next, and close.</summary>
public static class LatestUpdateWindowLayout
{
    public const int SortingOrder = 300;

    /// <summary>The pages of this version: title id, English title, text id, English text.</summary>
    static readonly (string titleId, string title, string textId, string text)[] pages =
    [
        ("latestupdate.title", "WHAT'S NEW", "latestupdate.description", "A new season has started: fresh quests, new rewards and more cars in the garage!"),
    ];

    public static LatestUpdateWindow Create(Transform? parent) => WindowShell.Create<LatestUpdateWindow>(parent, "LatestUpdateWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        var size = new Vector2(1300, 820);
        var panel = UIFactory.Dialog(canvas, size);
        window.updatesBox = UIFactory.Stretch("Updates", panel);
        // Table order is paging order. With two entries the window would show both arrows and
        // count "1/2"; nothing but pages may be added to updatesBox, or the count would grow.
        foreach (var (titleId, title, textId, text) in pages)
        {
            var page = UIFactory.Element("Page", window.updatesBox, UIFactory.Center, Vector2.Zero, size);
            DialogParts.Title(page, titleId, title);
            DialogParts.Body(page, textId, text, -180, 360);
        }
        window.tabButtonsBox = UIFactory.Element("Tabs", panel, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(700, 100));
        window.prevButton = UIFactory.Button("PrevButton", window.tabButtonsBox, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120, 90), "<", UIStyle.Secondary);
        window.nextButton = UIFactory.Button("NextButton", window.tabButtonsBox, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(120, 90), ">", UIStyle.Secondary);
        // Placed on the panel and not in the tabs box, so the counter stays visible when a single
        // page hides the arrows.
        window.tabCountText = UIFactory.Text("TabCount", panel, new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(300, 80), "1/1", UIStyle.BodySize, UIStyle.Body);
        window.tabCountText.richText = true;
        window.closeButton = DialogParts.Button(panel, "CloseButton", 0, "common.close", "CLOSE", UIStyle.Accent).WithSound(SFXType.BACK);
    });
}
