using System.Numerics;
using Raylib_cs;

namespace Zanto.Engine.Raylib.Input;

/// <summary>
/// What the input module reads of the window each frame, in raylib's own terms, and the one
/// window action it takes (the fullscreen toggle). The window uses raylib; tests use a stand-in.
/// </summary>
public interface IInputSource
{
    /// <summary>The next raylib key code of the keys pressed since the last frame, 0 when none is left.</summary>
    int GetKeyPressed();
    bool IsKeyPressed(KeyboardKey key);
    bool IsKeyDown(KeyboardKey key);
    /// <summary>The next character typed since the last frame, 0 when none is left.</summary>
    int GetCharPressed();

    /// <summary>Window pixels from the top-left corner.</summary>
    Vector2 GetMousePosition();
    /// <summary>Whether the button went down since the last frame, also when it came up again before it.</summary>
    bool IsMouseButtonPressed(MouseButton button);
    bool IsMouseButtonDown(MouseButton button);
    Vector2 GetMouseWheelMoveV();

    int GetTouchPointCount();
    int GetTouchPointId(int index);
    Vector2 GetTouchPosition(int index);

    bool IsGamepadAvailable(int slot);
    string GetGamepadName(int slot);
    bool IsGamepadButtonDown(int slot, GamepadButton button);
    float GetGamepadAxisMovement(int slot, GamepadAxis axis);

    /// <summary>Switches between the window and borderless fullscreen.</summary>
    void ToggleFullscreen();
}
