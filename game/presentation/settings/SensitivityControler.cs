using Zanto.Engine.Objects;
using Zanto.Engine.UI;
namespace ZANTO.Presentation;

/// <summary>The steering sensitivity slider: the car turns by its value, stored on the device.</summary>
public class SensitivityControler : Behaviour
{
    public const string SensitivityKey = "steeringSensitivity";
    public const float Minimum = 0.25f, Maximum = 1.5f;

    /// <summary>How far one press of the step buttons (or the gamepad beside the slider) moves it.</summary>
    public const float Step = 0.05f;

    /// <summary>Shows the value beside the slider.</summary>
    public Label? valueText;

    Slider? slider;

    protected override void Start()
    {
        CarMovement.Sensitivity = CloudSave.GetFloat(SensitivityKey, 1f);
        slider = GetComponent<Slider>();
        if (slider == null) return;
        // Ranged first and listened to after, so setting up the slider stores nothing.
        slider.minValue = Minimum;
        slider.maxValue = Maximum;
        slider.SetValueWithoutNotify(CarMovement.Sensitivity);
        if (valueText != null) valueText.text = slider.value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        slider.onValueChanged.AddListener(SetSensitivity);
    }

    /// <summary>Moves the slider one step down (-1) or up (1), as its step buttons do.</summary>
    public void Nudge(int direction)
    {
        if (slider != null) slider.value = MathF.Round((slider.value + direction * Step) / Step) * Step;
    }

    public void SetSensitivity(float sens)
    {
        CarMovement.Sensitivity = sens;
        CloudSave.SetFloat(SensitivityKey, sens, false);
    }
}
