using Car;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Content.Cars;
using ZANTO.Content.Scenes;
using ZANTO.Garage;
using ZANTO.UI.Style;

namespace ZANTO.Content.Dev;

/// <summary>
/// Developer scene: the 3D garage full screen, as the garage windows show it, stepping by itself
/// from the cards view through the previewed car's looks in the modification view to the next car.
/// Nothing it shows is stored.
/// </summary>
public static class GaragePreviewScene
{
    public const string Name = "garage_preview";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>().backgroundColor = UIStyle.Panel;
        if (CarColorManager.Instance == null) new GameObject("CarColorManager").AddComponent<CarColorManager>().colorTextures = CarPaint.Textures();
        if (CardManager.Instance == null)
        {
            if (CloudSave.Instance == null) new GameObject("CloudSave").AddComponent<CloudSave>();
            var kept = new GameObject("CarsManager");
            kept.SetActive(false);
            var cards = kept.AddComponent<CardManager>();
            cards.cards = CarSetups.BuiltInCards();
            // Started on its own, the garage lists every car.
            cards.menuList.AddRange(cards.cards);
            cards.equippedCardSetup = cards.previewedCardSetup = cards.menuList[0];
            kept.SetActive(true);
        }
        // The garage stands under the menu's sun in the game; here it brings its own.
        var sun = new GameObject("Sun");
        sun.transform.rotation = Zanto.Engine.Rotation.Euler(40f, 150f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;
        RenderSettings.ambientLight = new Zanto.Engine.Color(0.6f, 0.55f, 0.55f);
        var canvas = UIFactory.Canvas("Garage preview", null, 0).gameObject;
        var picture = UIFactory.Element("Garage view", canvas, UIFactory.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1920, 1080)).AddComponent<RawImage>();
        var caption = UIFactory.Text("Caption", canvas, new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, 30), new System.Numerics.Vector2(1800, 50), "", UIStyle.SmallSize, UIStyle.Title);
        var preview = new GameObject("GaragePreview").AddComponent<GaragePreview>();
        (preview.picture, preview.caption) = (picture, caption);
        SceneManager.LoadScene(GarageScene.Name, LoadSceneMode.Additive);
    }
}
