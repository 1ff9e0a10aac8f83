/*
 * Builds the window's controls in code and fills the fields that its Flow works with. The flat
 * parts go on the canvas, while the cars stand on a separate 3D stage under the window's
 * transform. The stage's camera draws into a texture that the Cars picture displays, which brings
 * the cars onto the canvas. Controls for one car and for two are both made here; Flow later
 * activates one set and fills it.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>Builds the bought-car presentation: the background, the filmed stage of the cars, their logos and equip buttons, and the close button.</summary>
public static class SpecialOfferOpeningWindowLayout
{
    public const int SortingOrder = 40;
    /// <summary>
    /// Used for width and height alike: a square texture matches the 900 by 900 view, so the cars
    /// are not stretched.
    /// </summary>
    const int StageTexture = 1024;
    static readonly Vector2 LogoSize = new(360, 140);

    public static SpecialOfferOpeningWindow Create(Transform? parent) => WindowShell.Create<SpecialOfferOpeningWindow>(parent, "SpecialOfferOpeningWindow", SortingOrder, (window, canvas) =>
    {
        window.backgroundImage = UIFactory.Fill(UIFactory.Stretch("Background", canvas), UIStyle.Panel);
        var view = UIFactory.Element("Cars", canvas, UIFactory.Center, new Vector2(0, 60), new Vector2(900, 900)).AddComponent<RawImage>();
        // The picture only displays, so it must not catch taps meant for buttons it may overlap.
        view.raycastTarget = false;
        window.carRenderer = Stage(window.transform, view);
        window.soloCarLogo = Logo(canvas, "SoloLogo", new Vector2(0, -90));
        window.multiCarLogo1 = Logo(canvas, "Logo1", new Vector2(-420, -90));
        window.multiCarLogo2 = Logo(canvas, "Logo2", new Vector2(420, -90));
        window.soloCarEquipButton = Equip(canvas, "EquipButton", 0);
        window.multiCarEquipButton1 = Equip(canvas, "EquipButton1", -420);
        window.multiCarEquipButton2 = Equip(canvas, "EquipButton2", 420);
        window.closeButton = UIFactory.Button("CloseButton", canvas, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(240, 90), "CLOSE", UIStyle.Secondary).WithSound(SFXType.BACK);
        window.closeButton.GetComponentInChildren<Label>(includeInactive: true)!.Id("common.close");
    });

    // Far below the menus, filmed only while the window shows it.
    static CarRendererOpening Stage(Transform parent, RawImage view)
    {
        var stage = new GameObject("Opening stage");
        stage.transform.SetParent(parent, false);
        // Set as a world position after parenting, so the stage stands at this height wherever the
        // window itself is.
        stage.transform.position = new Vector3(0, -800, 0);
        var eye = new GameObject("Camera");
        eye.transform.SetParent(stage.transform, false);
        eye.transform.localPosition = new Vector3(0, 2.2f, -9f);
        // Both points are in the stage's space, hence the local rotation: from (0, 2.2, -9) to (0,
        // 0.6, 0) the camera looks about 10 degrees down.
        eye.transform.localRotation = Rotation.LookRotation(new Vector3(0, 0.6f, 0) - eye.transform.localPosition, Vector3.UnitY);
        var camera = eye.AddComponent<Camera>();
        // At the aim point, about 9.1 units away, 40 degrees reach about 3.3 units to each side,
        // so the pivots at -2.6 and 2.6 are in view; moving them outwards needs a wider angle or a
        // farther camera.
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.08f, 0.1f, 0.16f);
        camera.farClipPlane = 40f;
        var texture = new RenderTexture(StageTexture, StageTexture, 16) { name = "Opening stage" };
        camera.targetTexture = texture;
        view.texture = texture;
        stage.AddComponent<RenderWhileShown>().shownBy = view;
        var renderer = stage.AddComponent<CarRendererOpening>();
        renderer.spawnPivotSolo = Pivot(stage, "Solo", new Vector3(0, 0, 0), 150);
        // Left comes first, as the first car's logo and button stand at x -420; keep order and
        // sides in step. The turns of 160 and 200 mirror each other about 180.
        renderer.spawnPivots = [Pivot(stage, "Left", new Vector3(-2.6f, 0, 0), 160), Pivot(stage, "Right", new Vector3(2.6f, 0, 0), 200)];
        return renderer;
    }

    static Transform Pivot(GameObject stage, string name, Vector3 at, float turn)
    {
        var pivot = new GameObject(name);
        pivot.transform.SetParent(stage.transform, false);
        pivot.transform.localPosition = at;
        pivot.transform.localRotation = Rotation.Euler(0, turn, 0);
        return pivot.transform;
    }

    /// <summary>
    /// The offset counts from a point 400 above the bottom centre: (-420, -90) puts the logo at
    /// (-420, 310), above its equip button at (-420, 80).
    /// </summary>
    static Image Logo(GameObject canvas, string name, Vector2 at)
    {
        var logo = UIFactory.Element(name, canvas, new Vector2(0.5f, 0f), at + new Vector2(0, 400), LogoSize).AddComponent<Image>();
        logo.raycastTarget = false;
        return logo;
    }

    static Button Equip(GameObject canvas, string name, float x)
    {
        var button = UIFactory.Button(name, canvas, new Vector2(0.5f, 0f), new Vector2(x, 80), new Vector2(320, 100), "EQUIP", UIStyle.Accent);
        button.GetComponentInChildren<Label>(includeInactive: true)!.Id("garage.equip");
        return button;
    }
}
