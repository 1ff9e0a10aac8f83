using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Car.Creator;
using ZANTO.Metagame.Core;

namespace ZANTO.Garage;

/// <summary>One paint button of the modification window, with its markers: the car has no such paint, the paint is not owned, the paint is the car's.</summary>
public class CarColorButton : Behaviour
{
    public CarColor carColor;
    public GameObject? unavailable, locked, picked;
    public Button? button;

    /// <summary>Shows the paint itself.</summary>
    public RawImage? swatch;

    /// <summary>Shows the paint's state for the car; the first call wires the click.</summary>
    public void UpdateStatus(CarSetup carSetup)
    {
        if (button == null)
        {
            button = GetComponent<Button>();
            button?.onClick.AddListener(() => Insta.GetOrNull<Controller>()?.RaiseEvent(new GarageModificationWindow.ChangeColorEvent(carColor)));
        }
        if (swatch != null) swatch.texture ??= global::Car.CarColorManager.Instance?.GetCarTexture((int)carColor);
        bool available = carSetup.IsColorAvailable(carColor);
        if (button != null) button.interactable = available;
        unavailable?.SetActive(!available);
        locked?.SetActive(available && !carSetup.IsColorUnlocked(carColor));
        picked?.SetActive(available && carSetup.selectedColor == carColor);
    }
}
