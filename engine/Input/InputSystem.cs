using Zanto.Engine.Loop;

namespace Zanto.Engine.Input;

/// <summary>
/// Owns the devices and, at the start of every frame, applies the state the backend or a test
/// wrote for it, raises gamepad arrivals and departures, then runs the enabled actions.
/// </summary>
internal static class InputSystem
{
    internal static readonly Keyboard keyboard = new();
    internal static readonly Mouse mouse = new();
    internal static readonly Touchscreen touchscreen = new();
    internal static readonly Accelerometer accelerometer = new();
    internal static readonly Gamepad[] gamepads = { new(0), new(1), new(2), new(3) };
    internal static readonly string[] gamepadNames = { "", "", "", "" };

    static readonly List<InputAction> enabledActions = new();
    static readonly List<InputAction> frameActions = new();
    static readonly int[] padChanges = new int[Gamepads.SlotCount];

    internal static void Update()
    {
        keyboard.Latch();
        mouse.Latch();
        touchscreen.Latch();
        for (int i = 0; i < gamepads.Length; i++)
        {
            padChanges[i] = gamepads[i].Latch();
            gamepadNames[i] = gamepads[i].name;
        }
        for (int i = 0; i < gamepads.Length; i++)
            if (padChanges[i] != 0) Gamepads.Raise(gamepads[i], padChanges[i]);
        if (InputCapture.Take()) return;

        // Callbacks may enable or disable actions; work on this frame's list.
        frameActions.Clear();
        frameActions.AddRange(enabledActions);
        for (int i = 0; i < frameActions.Count; i++)
            if (frameActions[i].enabled) frameActions[i].Update();
    }

    internal static void Register(InputAction action) { if (!enabledActions.Contains(action)) enabledActions.Add(action); }
    internal static void Unregister(InputAction action) => enabledActions.Remove(action);

    internal static void Reset()
    {
        InputCapture.Reset();
        keyboard.Reset(); mouse.Reset(); touchscreen.Reset(); accelerometer.Reset();
        foreach (var pad in gamepads) pad.Reset();
        Array.Fill(gamepadNames, "");
        Gamepads.Reset();
        // Actions of an earlier run stay enabled in their own eyes but no longer hear the devices.
        enabledActions.Clear();
        frameActions.Clear();
    }
}
