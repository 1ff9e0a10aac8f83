/*
 * Checks two things on a running strip: that keyboard and gamepad give the car the same commands
 * under a steering scheme, and that leaving the road or facing backwards ends the run. Every test
 * waits for control first, then holds an input or moves the car, lets time pass and reads the
 * car's fields.
 */
using System.Numerics;
using Zanto.Engine.Input;

namespace Zanto.Game.Tests.Car;

public class CarControlTableTests
{
    /// <summary>
    /// Nothing is released here, so the control stays held for the whole time that is stepped
    /// afterwards.
    /// </summary>
    static void Hold(CarStrip strip, string control, bool keyboard)
    {
        var kb = Keyboard.current;
        switch (control)
        {
            case "right": if (keyboard) kb.Press(Key.D); else strip.Pad.SetLeftStick(new Vector2(1, 0)); break;
            case "left": if (keyboard) kb.Press(Key.LeftArrow); else strip.Pad.SetLeftStick(new Vector2(-1, 0)); break;
            case "brake": if (keyboard) kb.Press(Key.S); else strip.Pad.SetButton(GamepadButton.East, true); break;
            case "drift right":
                if (keyboard) { kb.Press(Key.D); kb.Press(Key.Space); }
                else { strip.Pad.SetLeftStick(new Vector2(1, 0)); strip.Pad.SetButton(GamepadButton.South, true); }
                break;
            // The keyboard side holds the steering key, which under scheme 1 must give no
            // steering: the table expects 0 for it and a full turn for the trigger.
            case "right trigger": if (keyboard) kb.Press(Key.D); else strip.Pad.SetButtonValue(GamepadButton.RightTrigger, 1); break;
        }
    }

    // The keyboard feeds the stick, brake and drift actions; the trigger presses of scheme 1 have no keys.
    [Theory]
    [InlineData(0, "right", true, 1f, 0, false)]
    [InlineData(0, "right", false, 1f, 0, false)]
    [InlineData(0, "left", true, -1f, 0, false)]
    [InlineData(0, "left", false, -1f, 0, false)]
    [InlineData(0, "brake", true, 0f, 0, true)]
    [InlineData(0, "brake", false, 0f, 0, true)]
    [InlineData(0, "drift right", true, 0.15f, 1, false)]
    [InlineData(0, "drift right", false, 0.15f, 1, false)]
    [InlineData(1, "right trigger", false, 1f, 0, false)]
    [InlineData(1, "right trigger", true, 0f, 0, false)]
    public void KeyboardAndGamepadGiveTheCommandsOfTheScheme(int scheme, string control, bool keyboard, float steer, int drift, bool brake)
    {
        using var strip = new CarStrip(steerType: scheme);
        strip.UntilControl();
        Hold(strip, control, keyboard);
        // Drift rows are read after a full second and the others after a tenth, so the expected
        // 0.15 of a full turn is the steering of a drift that has been held for that long.
        strip.Host.StepSeconds(control.StartsWith("drift", StringComparison.Ordinal) ? 1f : 0.1f);
        var car = strip.Car;
        Assert.Equal(steer * strip.FullTurn, car.newSteering, 2);
        Assert.Equal(drift, car.handbrakeDir);
        Assert.Equal(brake, car.bBrake);
    }

    /// <summary>
    /// The rows bracket two limits. At 21 units to the side the run is over within 0.1 seconds,
    /// while at 9.5 units it still goes on after 9.5 seconds and has ended by 10.3.
    /// </summary>
    [Theory]
    [InlineData(21f, 0.1f, true)]
    [InlineData(9.5f, 9.5f, false)]
    [InlineData(9.5f, 10.3f, true)]
    public void LeavingTheRoadByDistanceEndsTheRun(float side, float seconds, bool ended)
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        strip.Car.transform.position += new Vector3(side, 0, 0);
        strip.Host.StepSeconds(seconds);
        Assert.Equal(ended, strip.Car.gameEnded);
    }

    /// <summary>
    /// The two times lie just below and just above two seconds, so a limit moved by a few tenths
    /// fails one of the rows.
    /// </summary>
    [Theory]
    [InlineData(1.9f, false)]
    [InlineData(2.2f, true)]
    public void StandingAgainstTheRoadForTwoSecondsEndsTheRun(float seconds, bool ended)
    {
        using var strip = new CarStrip();
        strip.UntilControl();
        var car = strip.Car;
        var back = Zanto.Engine.Rotation.Euler(0, 180, 0);
        car.transform.rotation = back;
        // The target is turned along with the transform, so both agree on facing backwards when
        // time starts to pass.
        car.targetRotation = back;
        strip.Host.StepSeconds(seconds);
        Assert.Equal(ended, car.gameEnded);
    }
}
