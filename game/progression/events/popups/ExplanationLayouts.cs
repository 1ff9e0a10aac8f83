using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the two one-time mode popups: a picture of the mode drawn in code, its title, a line on what it does and OK.</summary>
public static class ExplanationLayouts
{
    public const int SortingOrder = 40;

    public static ProCameraModeWindow CreateProCamera(Transform? parent) => Create<ProCameraModeWindow>(parent, "ProCameraModeWindow",
        "popup.procam.title", "PRO CAMERA", "popup.procam.description", "The camera sits low behind the car and swings with every turn. Next run, try it!",
        [new(0, 40, 220, 90, UIStyle.Accent), new(0, -30, 340, 30, UIStyle.Body), new(-110, 120, 70, 70, UIStyle.Title)]);

    public static ZenModeWindow CreateZen(Transform? parent) => Create<ZenModeWindow>(parent, "ZenModeWindow",
        "popup.zen.title", "ZEN MODE", "popup.zen.description", "No hurry, no score to chase: endless runs without records. Drive for the view.",
        [new(0, 20, 200, 200, UIStyle.Link, 45), new(0, 20, 120, 120, UIStyle.Panel, 45), new(0, 20, 50, 50, UIStyle.Title)]);

    static T Create<T>(Transform? parent, string name, string titleId, string title, string bodyId, string body, Shape[] picture)
        where T : ModeExplanationWindow<T>, new() =>
        WindowShell.Create<T>(parent, name, SortingOrder, (window, canvas) =>
        {
            var panel = UIFactory.Dialog(canvas, new Vector2(1100, 760));
            DialogParts.Title(panel, titleId, title);
            var art = ShapePicture.Build("Picture", panel, picture);
            RectTransform.Of(art).anchoredPosition = new Vector2(0, 90);
            DialogParts.Body(panel, bodyId, body, -470, 140);
            // Named as the menus' close button, so the pad's back and confirm both close it.
            window.backButton = DialogParts.Button(panel, "CloseButton", 0, "common.ok", "OK", UIStyle.Accent).WithSound(SFXType.BACK);
            DialogFocus.Nearest(canvas);
        });
}
