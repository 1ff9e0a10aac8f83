using System.Numerics;
using Raylib_cs;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using RlButton = Raylib_cs.GamepadButton;
using PadButton = Zanto.Engine.Input.GamepadButton;

namespace Zanto.Engine.Raylib.Input;

/// <summary>
/// Feeds the window's keyboard, mouse, touch points and gamepads into the engine's devices
/// before every frame, and toggles fullscreen on F11 and Alt+Enter. Positions are flipped to
/// count from the bottom-left corner.
/// </summary>
public sealed class RaylibInputModule : IRaylibModule
{
    readonly IInputSource source;
    readonly RaylibInputSource? window;

    /// <summary>Reads the game window through raylib.</summary>
    public RaylibInputModule() : this(new RaylibInputSource()) { }

    /// <summary>Reads the given source: the window's, or a stand-in.</summary>
    public RaylibInputModule(IInputSource source)
    {
        this.source = source;
        window = source as RaylibInputSource;
    }

    static readonly (PadButton ours, RlButton raylib)[] padButtons =
    {
        (PadButton.South, RlButton.RightFaceDown), (PadButton.East, RlButton.RightFaceRight),
        (PadButton.West, RlButton.RightFaceLeft), (PadButton.North, RlButton.RightFaceUp),
        (PadButton.Start, RlButton.MiddleRight), (PadButton.Select, RlButton.MiddleLeft),
        (PadButton.LeftShoulder, RlButton.LeftTrigger1), (PadButton.RightShoulder, RlButton.RightTrigger1),
        (PadButton.LeftStickPress, RlButton.LeftThumb), (PadButton.RightStickPress, RlButton.RightThumb),
        (PadButton.DpadUp, RlButton.LeftFaceUp), (PadButton.DpadDown, RlButton.LeftFaceDown),
        (PadButton.DpadLeft, RlButton.LeftFaceLeft), (PadButton.DpadRight, RlButton.LeftFaceRight),
    };

    readonly bool[] padPresent = new bool[Gamepads.SlotCount];

    /// <summary>Devices are read before anything else of the frame.</summary>
    public int Order => -100;

    public void Init()
    {
        window?.Attach();
        if (window != null) Clipboard.Install(new RaylibClipboard());
    }

    public void BeforeFrame()
    {
        ReadKeyboard();
        ReadMouse();
        ReadTouches();
        for (int i = 0; i < Gamepads.SlotCount; i++) ReadGamepad(i);
    }

    // A key or button pressed and released again since the last frame no longer shows as held;
    // its press is written first so the device still gives the game one frame with it down.
    // The fullscreen keys act on the press queue too, so an instant tap toggles.
    void ReadKeyboard()
    {
        var keyboard = Keyboard.current;
        bool alt = source.IsKeyDown(KeyboardKey.LeftAlt) || source.IsKeyDown(KeyboardKey.RightAlt);
        bool toggle = false;
        for (int code = source.GetKeyPressed(); code != 0; code = source.GetKeyPressed())
        {
            toggle |= code == (int)KeyboardKey.F11 || (alt && code == (int)KeyboardKey.Enter);
            if (RaylibKeys.TryGet(code, out var pressed)) keyboard.SetKey(pressed, true);
        }
        foreach (var (key, raylib) in RaylibKeys.Pairs)
        {
            if (source.IsKeyPressed(raylib)) keyboard.SetKey(key, true);
            keyboard.SetKey(key, source.IsKeyDown(raylib));
        }
        if (toggle) source.ToggleFullscreen();
        for (int c = source.GetCharPressed(); c != 0; c = source.GetCharPressed())
        {
            if (c < 32 || c == 127) continue;
            if (c <= char.MaxValue) keyboard.Type((char)c);
            else keyboard.Type(char.ConvertFromUtf32(c));
        }
    }

    void ReadMouse()
    {
        var mouse = Mouse.current;
        mouse.SetPosition(FromTopLeft(source.GetMousePosition()));
        ReadButton(mouse, 0, MouseButton.Left);
        ReadButton(mouse, 1, MouseButton.Right);
        ReadButton(mouse, 2, MouseButton.Middle);
        mouse.Scroll(source.GetMouseWheelMoveV());
    }

    void ReadButton(Mouse mouse, int button, MouseButton raylib)
    {
        if (source.IsMouseButtonPressed(raylib)) mouse.SetButton(button, true);
        mouse.SetButton(button, source.IsMouseButtonDown(raylib));
    }

    void ReadTouches()
    {
        var screen = Touchscreen.current;
        screen.ClearContacts();
        int count = source.GetTouchPointCount();
        for (int i = 0; i < count; i++) screen.SetContact(source.GetTouchPointId(i), FromTopLeft(source.GetTouchPosition(i)));
    }

    void ReadGamepad(int slot)
    {
        var pad = Gamepads.Get(slot);
        bool present = source.IsGamepadAvailable(slot);
        if (present != padPresent[slot])
        {
            padPresent[slot] = present;
            if (present)
            {
                string name = source.GetGamepadName(slot);
                pad.Connect(string.IsNullOrEmpty(name) ? "Gamepad " + (slot + 1) : name);
            }
            else pad.Disconnect();
        }
        if (!present) return;
        foreach (var (ours, raylib) in padButtons) pad.SetButton(ours, source.IsGamepadButtonDown(slot, raylib));
        pad.SetButtonValue(PadButton.LeftTrigger, Trigger(slot, GamepadAxis.LeftTrigger, RlButton.LeftTrigger2));
        pad.SetButtonValue(PadButton.RightTrigger, Trigger(slot, GamepadAxis.RightTrigger, RlButton.RightTrigger2));
        // raylib's sticks point y down; ours point up.
        pad.SetSticks(
            new Vector2(source.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -source.GetGamepadAxisMovement(slot, GamepadAxis.LeftY)),
            new Vector2(source.GetGamepadAxisMovement(slot, GamepadAxis.RightX), -source.GetGamepadAxisMovement(slot, GamepadAxis.RightY)));
    }

    /// <summary>Trigger axes rest at -1 and reach 1 when pulled; pads without an axis only report the button.</summary>
    float Trigger(int slot, GamepadAxis axis, RlButton button) =>
        MathF.Max((source.GetGamepadAxisMovement(slot, axis) + 1f) * 0.5f, source.IsGamepadButtonDown(slot, button) ? 1f : 0f);

    static Vector2 FromTopLeft(Vector2 p) => new(p.X, Screen.height - p.Y);

    public void Draw() { }

    public void Shutdown()
    {
        if (window != null) Clipboard.Install(null);
    }
}
