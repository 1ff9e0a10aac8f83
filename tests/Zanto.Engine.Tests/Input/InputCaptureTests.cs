using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using InputQuery = Zanto.Engine.Input.Input;

namespace Zanto.Engine.Tests.Input;

/// <summary>A capture reads the keyboard and the gamepads before the rest of the frame, which then sees them released.</summary>
public class InputCaptureTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void TheCaptureSeesThePressTheFrameDoesNotAndAKeyItTookStaysTakenUntilReleased()
    {
        var pad = Gamepads.Get(0);
        pad.Connect("pad");
        host.Frame();
        var captured = new List<string>();
        Action reader = null!;
        reader = () =>
        {
            if (InputQuery.GetKeyDown(Key.Escape)) { captured.Add("escape"); InputCapture.Release(reader); }
            if (pad.GetButtonDown(GamepadButton.South)) captured.Add("south");
        };
        InputCapture.Set(reader);
        var frame = new List<string>();
        void Step(Action? input = null)
        {
            input?.Invoke();
            host.Frame();
            frame.Add((InputQuery.GetKey(Key.Escape) ? "E" : "-") + (pad.GetButton(GamepadButton.South) ? "S" : "-")
                + (Mouse.current.GetButton(0) ? "M" : "-") + (InputCapture.Active ? " taken" : ""));
        }

        Step(() => { pad.SetButton(GamepadButton.South, true); Mouse.current.SetButton(0, true); });
        Step(() => Keyboard.current.Press(Key.Escape));
        Step(() => pad.SetButton(GamepadButton.South, false));
        Step();
        Step(() => Keyboard.current.Release(Key.Escape));
        Step(() => Keyboard.current.Press(Key.Escape));

        Assert.Equal(["south", "escape"], captured);
        // The mouse stays live throughout; the Escape that ended the capture reaches nothing until it is let go.
        Assert.Equal(["--M taken", "--M taken", "--M taken", "--M taken", "--M", "E-M"], frame);
    }
}
