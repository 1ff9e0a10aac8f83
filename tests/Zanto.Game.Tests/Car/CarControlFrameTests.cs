/*
 * Drives the car with control frames made by hand and checks the motion that follows. Each row
 * names a held control, which is turned into a frame and fed to the physics step 30 times.
 * Heading, speed or slide is then compared with the values from before the loop.
 */
using Zanto.Engine;

namespace Zanto.Game.Tests.Car;

public class CarControlFrameTests
{
    public enum Expect { Straight, TurnsRight, TurnsLeft, Slows, Slides }

    public static TheoryData<string, Expect> Frames => new()
    {
        { "nothing held", Expect.Straight },
        { "full right", Expect.TurnsRight },
        { "full left", Expect.TurnsLeft },
        { "brake", Expect.Slows },
        { "drift right", Expect.Slides },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void ThePhysicsStepDrivesTheCarFromAControlFrameBuiltByHand(string held, Expect expect)
    {
        // No gamepad, no keys and no touches: only the frame handed to the step drives the car.
        using var strip = new CarStrip(gamepad: false);
        strip.UntilControl();
        strip.Steps(100);
        var car = strip.Car;
        float turn = strip.FullTurn;
        var frame = held switch
        {
            "full right" => new ControlFrame(turn, brake: false, driftDirection: 0),
            "full left" => new ControlFrame(-turn, brake: false, driftDirection: 0),
            "brake" => new ControlFrame(0, brake: true, driftDirection: 0),
            "drift right" => new ControlFrame(turn, brake: false, driftDirection: -1),
            _ => default,
        };
        // With the component disabled, its own updates do not add a second set of controls; the
        // loop below calls the physics step itself and then advances the strip by one step.
        car.enabled = false;
        float yaw0 = Rotation.ToEuler(car.transform.rotation).Y, speed0 = car.currentVelocity.Length();

        for (int i = 0; i < 30; i++)
        {
            car.PhysicsStep(frame);
            strip.Steps(1);
        }

        float yaw = Rotation.ToEuler(car.transform.rotation).Y - yaw0;
        // Wraps the difference into -180 to 180, so crossing north does not look like a huge turn.
        // From 350 to 10 degrees gives -340, then 200, then 20; from 10 to 350 gives 340, then
        // 160, then -20.
        yaw = (yaw + 540) % 360 - 180;
        float speed = car.currentVelocity.Length();
        switch (expect)
        {
            case Expect.Straight: Assert.InRange(yaw, -0.5f, 0.5f); Assert.True(speed >= speed0 * 0.99f); break;
            case Expect.TurnsRight: Assert.True(yaw > 5, "turned " + yaw); break;
            case Expect.TurnsLeft: Assert.True(yaw < -5, "turned " + yaw); break;
            case Expect.Slows: Assert.True(speed < speed0 * 0.9f, speed0 + " to " + speed); break;
            // Checks the size of the slide and not its sign, so this row does not fix which way
            // the car slides.
            default: Assert.True(MathF.Abs(car.Slide) > 1, "slide " + car.Slide); break;
        }
    }
}
