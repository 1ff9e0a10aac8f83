/*
 * Builds the gallery scene when SceneManager loads it by name. Build first sets up camera, light
 * and the shared car template and paints, then pairs each grid cell on the canvas with a car
 * renderer that draws into a texture of its own. The pairs, the car list and the heading go to one
 * CarGallery controller, which the buttons call to turn pages and change look or paint. The
 * controller's object stays inactive until all of that is in place.
 */
using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Content.Cars;
using ZANTO.Garage;
using ZANTO.UI.Style;

namespace ZANTO.Content.Dev;

/// <summary>
/// Developer scene: every car of the game as a still preview, twelve to a page, in a chosen look
/// and paint, to check that each car has a model of its own.
/// </summary>
public static class CarGalleryScene
{
    public const string Name = "car_gallery";
    public const int Columns = 4, Rows = 3;

    // Shown a little smaller than the pictures, so four columns and the buttons fit a 4:3 window.
    static readonly Vector2 TileSize = new(212, 212);
    const float Gap = 20, CaptionHeight = 44, ButtonWidth = 230, ButtonHeight = 76, ButtonsX = 580;

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        // The tile loop instantiates this template by name, so it has to exist by then; the check
        // avoids registering it again when it already does.
        if (!Templates.Exists(CarRenderer.TemplateName)) CarRenderer.RegisterTemplate();
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>().backgroundColor = UIStyle.Panel;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(40f, 150f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;
        RenderSettings.ambientLight = new Color(0.6f, 0.58f, 0.6f);
        if (CarColorManager.Instance == null) new GameObject("CarColorManager").AddComponent<CarColorManager>().colorTextures = CarPaint.Textures();

        var canvas = UIFactory.Canvas("Car gallery", null, 0).gameObject;
        var gallery = new GameObject("CarGallery");
        // Inactive while it is being filled, so the controller does not start on an empty tile
        // list; the last line of Build switches it on.
        gallery.SetActive(false);
        var controller = gallery.AddComponent<CarGallery>();
        controller.cars = CarSetups.BuiltInCards().ConvertAll(card => card.carSetup);
        controller.heading = UIFactory.Text("Heading", canvas, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(1800, 50), "", UIStyle.SmallSize, UIStyle.Title);
        UIFactory.Text("Keys", canvas, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(1800, 40),
            "Left/Right: page   Up/Down: look   Space: paint   Esc: back (pad: d-pad, A paint, B back)", UIStyle.SmallSize * 0.8f, UIStyle.Title);

        // The car models stand far below the origin, away from the rest of the scene, and reach
        // the screen only through their textures.
        var holder = new GameObject("Previews").transform;
        holder.position = new Vector3(0, -1000, 0);
        // With the current sizes the grid is 4 * 212 + 3 * 20 = 908 wide and 3 * (212 + 44) + 2 *
        // 20 = 808 high, captions included.
        float width = Columns * TileSize.X + (Columns - 1) * Gap, height = Rows * (TileSize.Y + CaptionHeight) + (Rows - 1) * Gap;
        for (int i = 0; i < Columns * Rows; i++)
        {
            int column = i % Columns, row = i / Columns;
            // Positions are tile centres measured from the canvas centre, with the grid moved left
            // by half a button width to leave room for the buttons. Tile 0 lands at (-463, 298);
            // tile 5, in column 1 and row 1, at (-463 + 232, 298 - 276) = (-231, 22).
            var at = new Vector2(-ButtonWidth / 2 - width / 2 + TileSize.X / 2 + column * (TileSize.X + Gap), height / 2 - TileSize.Y / 2 - row * (TileSize.Y + CaptionHeight + Gap));
            var tile = UIFactory.Element("Tile " + i, canvas, UIFactory.Center, at, TileSize);
            var image = tile.AddComponent<RawImage>();
            var caption = UIFactory.Text("Caption", tile, new Vector2(0.5f, 0f), new Vector2(0, -CaptionHeight), new Vector2(TileSize.X + Gap, CaptionHeight), "", UIStyle.SmallSize * 0.7f, UIStyle.Title);
            var renderer = Templates.Instantiate(CarRenderer.TemplateName, holder).GetComponent<CarRenderer>()!;
            // Each renderer is shifted along x by its index, so the cars do not stand on one
            // another.
            renderer.transform.localPosition += new Vector3(-CarGallery.RendererSpacing * i, 0, 0);
            renderer.SetRenderTexture(new RenderTexture(CarGallery.PreviewSize, CarGallery.PreviewSize, 16), "Gallery " + i);
            renderer.gameObject.SetActive(false);
            controller.tiles.Add(new CarGallery.Tile(tile, image, caption, renderer));
        }

        var buttons = new (string caption, Action<CarGallery> click)[]
        {
            ("< PAGE", g => g.TurnPage(-1)), ("PAGE >", g => g.TurnPage(1)), ("LOOK", g => g.NextLook(1)), ("PAINT", g => g.NextPaint()), ("BACK", g => g.Back()),
        };
        for (int b = 0; b < buttons.Length; b++)
        {
            var (caption, click) = buttons[b];
            // Centres the column on y = 0: five buttons at a pitch of 76 + 24 = 100 sit at 200,
            // 100, 0, -100 and -200.
            float y = ((buttons.Length - 1) / 2f - b) * (ButtonHeight + 24);
            // The object name comes from the caption, so "< PAGE" becomes "PreviousPAGE" and "PAGE
            // >" becomes "PAGENext".
            UIFactory.Button(caption.Replace(" ", "").Replace("<", "Previous").Replace(">", "Next"), canvas, UIFactory.Center, new Vector2(ButtonsX, y), new Vector2(ButtonWidth, ButtonHeight), caption, UIStyle.Secondary)
                .onClick.AddListener(() => click(controller));
        }
        gallery.SetActive(true);
    }
}
