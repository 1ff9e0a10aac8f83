using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>Builds the short-balance prompt: a framed panel with its title, the price and a back button.</summary>
public static class LowSCWindowLayout
{
    public const int SortingOrder = 40;

    public static LowSCWindow Create(Transform parent) =>
        WindowShell.Create<LowSCWindow>(parent, "LowSCWindow", SortingOrder, (window, canvas) =>
        {
            var panel = UIFactory.Dialog(canvas, new Vector2(900, 460));
            window.titleTextField = UIFactory.Title(panel, "");
            window.valueTextField = UIFactory.Text("Value", panel, UIFactory.Center, new Vector2(0, 20), new Vector2(800, 120), "", UIStyle.BodySize, UIStyle.Body);
            window.backButton = UIFactory.Button("BackButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(320, 100), "BACK", UIStyle.Secondary);
        });
}
