/*
 * Assigns the public fields that ChestInfoWindow works through; title and description start empty
 * because UpdateContent writes them before each showing, and it also refills chestImage with the
 * chosen chest's picture.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>Builds the chest-info popup: the chest's picture beside its title and description, and a close button.</summary>
public static class ChestInfoWindowLayout
{
    /// <summary>
    /// Lower than the 70 of ChestOpenWindowLayout, which ranks the opening window above this popup.
    /// </summary>
    public const int SortingOrder = 65;

    public static ChestInfoWindow Create(Transform? parent) => WindowShell.Create<ChestInfoWindow>(parent, "ChestInfoWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        var panel = UIFactory.Dialog(canvas, new Vector2(1500, 860));
        window.titleText = UIFactory.Title(panel, "");
        window.chestImage = UIFactory.Element("ChestImage", panel, new Vector2(0f, 0.5f), new Vector2(120, 30), new Vector2(300, 300));
        window.descriptionText = UIFactory.Text("Description", panel, new Vector2(1f, 0.5f), new Vector2(-60, 20), new Vector2(960, 620), "", UIStyle.SmallSize, UIStyle.Body, Alignment.MiddleLeft);
        // A translated line can be wider than the 960 of this box; Description only breaks lines
        // between entries.
        window.descriptionText.enableWordWrapping = true;
        window.closeButton = UIFactory.Button("CloseButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(300, 100), "CLOSE", UIStyle.Accent).WithSound(SFXType.BACK);
    });
}
