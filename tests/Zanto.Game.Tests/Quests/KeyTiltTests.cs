/*
 * Checks the key wall's tilt, the swing of a single key and the text on a car key. The tilt tests
 * feed the accelerometer, run frames through the scope's host and read the rotation the wall eases
 * toward; the order of feeding and showing matters, because showing the wall calibrates it. The
 * swing and name tests call their objects directly, without running frames.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Quests;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Quests;

/// <summary>The wall's tilt on a fed accelerometer, the swing of one key, and the car key's name.</summary>
public sealed class KeyTiltTests : IDisposable
{
    readonly DataScope scope = new();

    public void Dispose() => scope.Dispose();

    /// <summary>
    /// The wall stays inactive until the direction is set; switching it on is what takes the
    /// straight pose.
    /// </summary>
    static KeysRotator Rotator(bool inverted = false)
    {
        var wall = new GameObject("Wall");
        wall.SetActive(false);
        var rotator = wall.AddComponent<KeysRotator>();
        rotator.directionInverted = inverted;
        wall.SetActive(true);
        return rotator;
    }

    // Device acceleration after calibration at rest, and the turn the wall eases toward.
    [Theory]
    [InlineData(0f, 0f, false, -90f, 0f)]
    [InlineData(-0.5f, 0f, false, -110f, 0f)]
    [InlineData(0.5f, 0f, false, -70f, 0f)]
    [InlineData(0f, 0.5f, false, -90f, -5f)]
    [InlineData(-0.9f, -0.9f, false, -110f, 5f)]
    [InlineData(-0.5f, 0.5f, true, -70f, 5f)]
    [InlineData(0.5f, -0.5f, true, -110f, -5f)]
    public void TheTiltTurnsTheWallAroundItsStraightPose(float x, float y, bool inverted, float yaw, float roll)
    {
        var rotator = Rotator(inverted);
        // Fed only after the wall is shown, so the resting pose is the calibrated one and this
        // counts as a tilt away from it.
        Accelerometer.current.SetAcceleration(new Vector3(x, y, -1));
        scope.Host.Frame();
        // Yaw stays within 20 degrees of -90 and roll within 5 of 0: x = -0.5 and x = -0.9 both
        // end at -110. Inverting flips both turns.
        var expected = Rotation.Euler(0, yaw, roll);
        Assert.True(Rotation.Angle(expected, rotator.newRot) < 0.05f, "turned " + Rotation.ToEuler(rotator.newRot));
        // The wall moves a tenth of a second's ease toward it each frame.
        Assert.Equal(Math.Clamp(scope.Host.FrameDelta * 10, 0, 1), rotator.smooth, 4);
    }

    [Fact]
    public void TheStraightPoseIsCalibratedAtShowingAndAfterFifteenSecondsUnlessTheDeviceRests()
    {
        // Fed before the wall is shown this time, so the slanted pose itself becomes straight.
        Accelerometer.current.SetAcceleration(new Vector3(0, 0.6f, -0.8f));
        var rotator = Rotator();
        scope.Host.Frame();
        Assert.True(Rotation.Angle(Rotation.Euler(0, -90, 0), rotator.newRot) < 0.05f, "the pose at showing is straight");

        float calibrated = rotator.lastCalibration;
        scope.Host.StepSeconds(10);
        Assert.True(rotator.lastCalibration > calibrated, "a device held still did not postpone the calibration");
        // This pose is held steady too, but it differs from the calibrated one and so no longer
        // postpones the calibration.
        Accelerometer.current.SetAcceleration(new Vector3(-0.5f, 0.4f, -0.77f));
        calibrated = rotator.lastCalibration;
        scope.Host.StepSeconds(14);
        Assert.Equal(calibrated, rotator.lastCalibration);
        // 14 + 2 = 16 seconds, just past the fifteen.
        scope.Host.StepSeconds(2);
        Assert.True(rotator.lastCalibration > calibrated, "no calibration after fifteen seconds");
    }

    [Fact]
    public void AKeySwingsAboutItsRingAndLeansWithTheTilt()
    {
        var ring = new GameObject("Ring").transform;
        var swing = new KeySwing { rotZWobblePos = 8, rotZWobbleSpeed = 7, rotZWobbleCooldown = 0.4f, rotZTime = 0.5f, rotZSpeed = 0.5f };
        swing.Wobble(ring, 0.5f, 0.8f, 0.02f);
        var turn = Rotation.ToEuler(ring.localRotation);
        // Turns an angle above 180 into a negative one, such as 358.5 into -1.5.
        Assert.Equal(-1.5f, Rotation.Wrap360(turn.X) - 360 * (Rotation.Wrap360(turn.X) > 180 ? 1 : 0), 2);
        // The angle uses the time and speed from before this call: 8 * sin(0.5) * 0.5, about 1.92.
        // Only then do time move to 0.64, speed to 0.56 and its target from 0.8 to 0.792.
        Assert.Equal(8 * MathF.Sin(0.5f) * 0.5f, swing.rotZ, 4);
        Assert.Equal(0.5f + 7 * 0.02f, swing.rotZTime, 4);
        Assert.Equal(0.5f + (0.8f - 0.5f) * 0.2f, swing.rotZSpeed, 4);
        Assert.Equal(0.8f - 0.02f * 0.4f, swing.rotZSpeedTarget, 4);

        swing.Wobble(ring, -2, 0, 0.02f);
        Assert.Equal(-3, Rotation.ToEuler(ring.localRotation).X - 360, 2);

        GameRandom.Seed(7);
        for (int i = 0; i < 50; i++)
        {
            // Each draw stays around the values used above: 7 give or take 1, 0.4 give or take
            // 0.1, and 8 give or take 2.
            swing.Draw();
            Assert.InRange(swing.rotZWobbleSpeed, 6, 8);
            Assert.InRange(swing.rotZWobbleCooldown, 0.3f, 0.5f);
            Assert.InRange(swing.rotZWobblePos, 6, 10);
        }
    }

    /// <summary>
    /// Spaces do not count: ABC, DEF and GHIJKL make exactly twelve letters and share a line. A
    /// longer word is not split but gets a line of its own.
    /// </summary>
    [Theory]
    [InlineData("ABC DEF GHIJKL MNO", "ABC DEF GHIJKL\nMNO")]
    [InlineData("1971 THE SPEEDSTER", "1971 THE\nSPEEDSTER")]
    [InlineData("TWELVELETTER", "TWELVELETTER")]
    [InlineData("A LONGERTHANTWELVE B", "A\nLONGERTHANTWELVE\nB")]
    public void ACarKeysNameWrapsAtTwelveLettersASide(string name, string wrapped) => Assert.Equal(wrapped, KeyKeychain.Wrapped(name));

    [Fact]
    public void ACoolCarKeyShowsItsGoldTagAndTheCoolLine()
    {
        var key = new GameObject("Car key").AddComponent<KeyKeychain>();
        key.placeholderText = new GameObject("Name").AddComponent<Zanto.Engine.UI.Label>();
        key.keychainCool = new GameObject("Cool");
        key.SetKeyName("ABC DEF", null, cool: true);
        Assert.Equal("ABC DEF\n<color=#FFBF50>COOL</color>", key.placeholderText.text);
        Assert.True(key.keychainCool.activeSelf);
        // The second call has to remove both the extra line and the tag, so the text is built anew
        // each time.
        key.SetKeyName("ABC DEF", null, cool: false);
        Assert.Equal("ABC DEF", key.placeholderText.text);
        Assert.False(key.keychainCool.activeSelf);
    }
}
