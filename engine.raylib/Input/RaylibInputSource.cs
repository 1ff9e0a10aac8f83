using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Hosting;
using RL = Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.Input;

/// <summary>
/// The window's input as raylib reports it. raylib keeps only the state at each poll, so a
/// mouse button pressed and released between two polls would never show; the button hook
/// keeps those presses.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    readonly MouseButtonHook buttonHook = new();

    /// <summary>Hooks the window's button reports; call once the window is open.</summary>
    public void Attach() => buttonHook.Install();

    public int GetKeyPressed() => RL.GetKeyPressed();
    public bool IsKeyPressed(KeyboardKey key) => RL.IsKeyPressed(key);
    public bool IsKeyDown(KeyboardKey key) => RL.IsKeyDown(key);
    public int GetCharPressed() => RL.GetCharPressed();

    public Vector2 GetMousePosition() => RL.GetMousePosition();
    public bool IsMouseButtonPressed(MouseButton button) => buttonHook.TakePress((int)button) | RL.IsMouseButtonPressed(button);
    public bool IsMouseButtonDown(MouseButton button) => RL.IsMouseButtonDown(button);
    public Vector2 GetMouseWheelMoveV() => RL.GetMouseWheelMoveV();

    public int GetTouchPointCount() => RL.GetTouchPointCount();
    public int GetTouchPointId(int index) => RL.GetTouchPointId(index);
    public Vector2 GetTouchPosition(int index) => RL.GetTouchPosition(index);

    public bool IsGamepadAvailable(int slot) => RL.IsGamepadAvailable(slot);
    public string GetGamepadName(int slot) => RL.GetGamepadName_(slot);
    public bool IsGamepadButtonDown(int slot, GamepadButton button) => RL.IsGamepadButtonDown(slot, button);
    public float GetGamepadAxisMovement(int slot, GamepadAxis axis) => RL.GetGamepadAxisMovement(slot, axis);

    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        Screen.fullScreen = !Screen.fullScreen;
    }
}
