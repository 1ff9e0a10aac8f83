using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the start-up screen: the wordmark, a turning ring and the status line.</summary>
public static class LoadingWindowLayout
{
    public const int SortingOrder = 100;

    public static LoadingWindow Create(Transform? parent) => WindowShell.Create<LoadingWindow>(parent, "LoadingWindow", SortingOrder, (window, canvas) =>
    {
        window.isPopup = true;
        UIFactory.Fill(UIFactory.Stretch("Background", canvas), UIStyle.Curtain);
        var stripe = UIFactory.Element("Stripe", canvas, UIFactory.Center, new Vector2(0, -40), new Vector2(1920, 16));
        UIFactory.Fill(stripe, UIStyle.CurtainStripe, catchesPointer: false);
        UIFactory.Text("Wordmark", canvas, UIFactory.Center, new Vector2(0, 140), new Vector2(1400, 220), "ZANTO", 180, UIStyle.Title).bold = true;
        UIFactory.Text("Title", canvas, UIFactory.Center, new Vector2(0, -110), new Vector2(1400, 70), "WARMING UP THE ENGINE...", UIStyle.BodySize, UIStyle.Body).Id("loading.title");
        // The ring hangs under the status line from the middle, so it keeps clear of it on every window shape.
        LoadingIcon.Build(canvas, new Vector2(0, -240), 110, UIStyle.Curtain, UIFactory.Center);
        window.loadingText = UIFactory.Text("LoadingText", canvas, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(1600, 60), "", UIStyle.SmallSize, UIStyle.Body);
    });
}
