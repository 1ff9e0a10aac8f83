using System.Globalization;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// A developer's resolution panel: the width and height typed into it are applied full screen,
/// each at least 100 pixels. R shows or hides the panel only while this component's per-frame
/// processing runs, which it switches off when it starts.
/// </summary>
public class ChangeResolution : Behaviour
{
    public const int Smallest = 100;

    public InputField? widthInput, heightInput;
    public GameObject? resolutionPanel;

    protected override void Start() => enabled = false;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R) && resolutionPanel != null) resolutionPanel.SetActive(!resolutionPanel.activeSelf);
    }

    /// <summary>Applies the typed size; a field that holds no whole number leaves the resolution as it is.</summary>
    public void SetResolution()
    {
        if (!int.TryParse(widthInput?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)) return;
        if (!int.TryParse(heightInput?.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)) return;
        Screen.SetResolution(Math.Max(w, Smallest), Math.Max(h, Smallest), true);
    }
}
