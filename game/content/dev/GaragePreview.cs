/*
 * Runs an endless tour of the garage as a coroutine, driving GarageController and showing its
 * texture and a caption on the UI, while Update watches for Escape separately.
 */
using System.Collections;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Content.Dev;

/// <summary>
/// Steps the garage preview: each car a while in the cards view, then each of its looks in the
/// modification view; Escape returns to the boot list.
/// </summary>
public class GaragePreview : Behaviour
{
    /// <summary>
    /// A car with three looks takes 2 + 3 * 1.5 = 6.5 seconds.
    /// </summary>
    public const float CardsSeconds = 2f, LookSeconds = 1.5f;

    public RawImage picture = null!;
    public Label caption = null!;

    protected override void Start() => RunRoutine(Tour());

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) SceneManager.LoadScene(DevBootScene.Name);
    }

    IEnumerator Tour()
    {
        // The garage scene is loaded additively beside this one, so its controller may not exist
        // yet; look again each frame until it does.
        GarageController? garage;
        while ((garage = GarageController.Instance) == null) yield return null;
        garage.SetCameraActive(true);
        var cards = CardManager.Instance!;
        // Wraps to the first card after the last; menuList must hold at least one card.
        for (int index = 0; ; index = (index + 1) % cards.menuList.Count)
        {
            var card = cards.menuList[index];
            garage.ChangeCarInGarage(card);
            garage.UpdateCarRenderer(card);
            garage.SetView(ViewType.GARAGE);
            picture.texture = garage.garageTexture;
            caption.text = card.carSetup.carID + " " + card.carSetup.carName + "  cards view";
            yield return new WaitForSeconds(CardsSeconds);
            garage.SetView(ViewType.MODIFICATION);
            garage.ChangeCoolnesses();
            int looks = card.carSetup.AvailableCoolnesses().Count;
            for (int look = 0; look < looks; look++)
            {
                caption.text = card.carSetup.carID + " " + card.carSetup.carName + "  look " + garage.GetCurrentCoolnessRealId() + " (" + (look + 1) + "/" + looks + ")";
                yield return new WaitForSeconds(LookSeconds);
                // Steps on after the last look too, so the number of steps equals the number of
                // looks.
                garage.SetCoolness(1);
            }
        }
    }
}
