/*
 * Drives the same half-second turn twice on a fresh strip, with only the stored sensitivity
 * changed, and compares the headings.
 */
using Zanto.Engine;
using Zanto.Engine.Input;
using Zanto.Game.Tests.Car;
using ZANTO.Presentation;
namespace Zanto.Game.Tests.SettingsPopups;

public class SensitivityDriveTests
{
    /// <summary>The heading in degrees after holding the right arrow for half a second, with the stored sensitivity.</summary>
    static float HeadingAfterHalfASecondHold(float sensitivity)
    {
        using var strip = new CarStrip(setUp: _ => CloudSave.SetFloat(SensitivityControler.SensitivityKey, sensitivity, false));
        strip.UntilControl();
        strip.Host.StepSeconds(1f);
        var car = strip.Car;
        float start = Rotation.ToEuler(car.transform.rotation).Y;
        Keyboard.current.Press(Key.RightArrow);
        strip.Host.StepSeconds(0.5f);
        Keyboard.current.Release(Key.RightArrow);
        // Without this, a stored value that never reached the car would show up only as two equal
        // turns.
        Assert.Equal(sensitivity, CarMovement.Sensitivity);
        return MathX.DeltaAngle(start, Rotation.ToEuler(car.transform.rotation).Y);
    }

    [Fact]
    public void AtHalfSensitivityAHeldArrowTurnsTheCarNoticeablyLessThanAtOne()
    {
        float half = HeadingAfterHalfASecondHold(0.5f), full = HeadingAfterHalfASecondHold(1f);
        // Guards the ratio below: turns of -10° and -9° would pass it, since -9 is less than -8.5.
        Assert.True(full > 1f, "a held arrow turns the car (" + full + "°)");
        Assert.True(half < 0.85f * full, "0.5 turned " + half + "°, 1 turned " + full + "°");
    }
}
