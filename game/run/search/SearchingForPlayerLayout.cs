using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Run;

/// <summary>Builds the opponent search: the car preview in a frame that turns from grey to the accent once found, the status line and the cancel button.</summary>
public static class SearchingForPlayerLayout
{
    public const int SortingOrder = 25;

    static readonly Vector2 PreviewSize = new(620, 620), FrameSize = new(648, 648), CancelSize = new(360, 100);
    static readonly Zanto.Engine.Color Grey = new(0.45f, 0.47f, 0.5f);

    public static SearchingForPlayer Create(Transform? parent) =>
        WindowShell.Create<SearchingForPlayer>(parent, "SearchingForPlayer", SortingOrder, (window, canvas) =>
        {
            window.isTopBarVisible = window.isBottomBarVisible = false;
            UIFactory.Fill(UIFactory.Stretch("Background", canvas), UIStyle.Panel);
            window.searchingGrayscale = Frame(canvas, "Searching frame", Grey);
            window.searchingColor = Frame(canvas, "Found frame", UIStyle.Accent);
            window.preview = UIFactory.Element("Preview", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 20), PreviewSize).AddComponent<RawImage>();
            window.preview.raycastTarget = false;
            var renderer = CarRendererSearching.Instance ?? new GameObject("CarRendererSearching").AddComponent<CarRendererSearching>();
            // The kept preview draws only while this set-up's picture of it shows.
            (renderer.GetComponent<RenderWhileShown>() ?? renderer.gameObject.AddComponent<RenderWhileShown>()).shownBy = window.preview;
            window.searchingText = UIFactory.Text("Status", canvas, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(1400, 90),
                window.searchingForVerureText, UIStyle.TitleSize, UIStyle.Title);
            // Named as the menus' close button, so the gamepad's back cancels too.
            window.cancelButton = UIFactory.Button("CloseButton", canvas, new Vector2(0.5f, 0f), new Vector2(0, 50), CancelSize, "CANCEL", UIStyle.Secondary);
            window.cancelButton.GetComponentInChildren<Label>(true)!.Id("common.cancel");
        });

    static GameObject Frame(GameObject canvas, string name, Zanto.Engine.Color color)
    {
        var frame = UIFactory.Element(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(0, 20), FrameSize);
        UIFactory.Fill(frame, color, catchesPointer: false);
        return frame;
    }
}
