using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Game.Tests.Input;

/// <summary>A menu controller with its two dialogs, and named buttons that count their clicks.</summary>
sealed class MenuScene
{
    public readonly HeadlessHost Host = new() { FrameDelta = 0.01f };
    public readonly Gamepad Pad = Gamepads.Get(0);
    public readonly MainMenuController Menu;
    public readonly GameObject Exit = new("Exit dialog"), Consent = new("Consent dialog");
    readonly Dictionary<string, int> clicks = new();

    public MenuScene()
    {
        Pad.Connect("Menu Pad");
        Exit.SetActive(false);
        Consent.SetActive(false);
        var go = new GameObject("Menu controller");
        go.SetActive(false);
        Menu = go.AddComponent<MainMenuController>();
        (Menu.exitObj, Menu.consentObj) = (Exit, Consent);
        go.SetActive(true);
        // Guarded actions wait for the delay after start.
        Host.StepSeconds(0.1f);
    }

    /// <summary>A button under its control name that counts its clicks.</summary>
    public Button Button(string name, bool interactable = true)
    {
        var button = new GameObject(name).AddComponent<Button>();
        button.interactable = interactable;
        clicks[name] = 0;
        button.onClick.AddListener(() => clicks[name]++);
        return button;
    }

    public Toggle Toggle(string name) => new GameObject(name).AddComponent<Toggle>();

    public int Clicks(string name) => clicks.GetValueOrDefault(name);

    /// <summary>Presses and releases a pad button over a few frames.</summary>
    public void Press(GamepadButton button)
    {
        Pad.SetButton(button, true);
        Host.Step(2);
        Pad.SetButton(button, false);
        Host.Step(2);
    }
}
