using System.Text;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Content.Dev;

/// <summary>
/// The car gallery's pages: each tile shows one car in the chosen look (its last one when it has
/// fewer) and the chosen paint (counted round its own paints), taken as a still picture whenever
/// the page, the look or the paint changes. Arrows, the mouse on the buttons or a gamepad turn them.
/// </summary>
public class CarGallery : Behaviour
{
    public const int PreviewSize = 256;
    public const float RendererSpacing = 10f;

    public sealed record Tile(GameObject root, RawImage image, Label caption, CarRenderer renderer);

    public List<CarSetup> cars = new();
    public readonly List<Tile> tiles = new();
    public Label heading = null!;

    public int page, look, paint;

    readonly StringBuilder text = new();

    public int PageCount => Math.Max(1, (cars.Count + tiles.Count - 1) / tiles.Count);

    // The frame a scene loads in is not drawn, so the first pictures are taken in the next one.
    protected override void Start() => RunRoutine(ShowNextFrame());

    System.Collections.IEnumerator ShowNextFrame()
    {
        yield return null;
        Show();
    }

    protected override void Update()
    {
        var pad = Gamepads.current;
        if (Input.GetKeyDown(Key.RightArrow) || pad?.GetButtonDown(GamepadButton.DpadRight) == true) TurnPage(1);
        else if (Input.GetKeyDown(Key.LeftArrow) || pad?.GetButtonDown(GamepadButton.DpadLeft) == true) TurnPage(-1);
        else if (Input.GetKeyDown(Key.UpArrow) || pad?.GetButtonDown(GamepadButton.DpadUp) == true) NextLook(1);
        else if (Input.GetKeyDown(Key.DownArrow) || pad?.GetButtonDown(GamepadButton.DpadDown) == true) NextLook(-1);
        else if (Input.GetKeyDown(Key.Space) || pad?.GetButtonDown(GamepadButton.South) == true) NextPaint();
        else if (Input.GetKeyDown(Key.Escape) || pad?.GetButtonDown(GamepadButton.East) == true) Back();
    }

    public void TurnPage(int by)
    {
        page = ((page + by) % PageCount + PageCount) % PageCount;
        Show();
    }

    public void NextLook(int by)
    {
        look = Math.Max(0, look + by);
        Show();
    }

    public void NextPaint()
    {
        paint++;
        Show();
    }

    public void Back() => SceneManager.LoadScene(DevBootScene.Name);

    /// <summary>The car on the tile of the page, if any.</summary>
    public CarSetup? CarAt(int tile)
    {
        int index = page * tiles.Count + tile;
        return index < cars.Count ? cars[index] : null;
    }

    void Show()
    {
        int highestLook = 0;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var car = CarAt(i);
            tile.root.SetActive(car != null);
            if (car == null) continue;
            var shownLook = car.carCoolnesses[Math.Min(look, car.carCoolnesses.Count - 1)];
            var shownPaint = car.carColors[paint % car.carColors.Count].color;
            highestLook = Math.Max(highestLook, car.carCoolnesses.Count - 1);
            tile.renderer.Setup(car, shownLook, (int)shownPaint);
            tile.renderer.gameObject.SetActive(true);
            tile.image.texture = tile.renderer.renderTexture;
            text.Clear().Append(car.carID).Append(' ').Append(car.carName).Append("  look ").Append(shownLook.id).Append("  ").Append(shownPaint);
            tile.caption.text = text.ToString();
        }
        look = Math.Min(look, highestLook);
        text.Clear().Append("Cars ").Append(page * tiles.Count + 1).Append('-').Append(Math.Min(cars.Count, (page + 1) * tiles.Count))
            .Append(" of ").Append(cars.Count).Append("   page ").Append(page + 1).Append('/').Append(PageCount)
            .Append("   look ").Append(look).Append("   paint ").Append(paint);
        heading.text = text.ToString();
    }
}
