using Zanto.Engine.Diagnostics;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;

/// <summary>Writes every button pressed on the first gamepad to the log by its raw name.</summary>
public class GamepadDebug : Behaviour
{
    public const int Buttons = 20;

    readonly string[] names = new string[Buttons];

    protected override void Awake()
    {
        for (int n = 0; n < Buttons; n++) names[n] = "joystick 1 button " + n;
    }

    protected override void Update()
    {
        for (int n = 0; n < Buttons; n++)
            if (Input.GetJoystickButtonDown(1, n)) Log.Info(names[n]);
    }
}
