/*
 * Plays scripted finger contacts on the player car and checks the steering, drift and brake state
 * that results in touch schemes 0, 1 and 2. A test gets a car under control from TouchStrip, hands
 * a script to Play, which turns it into contacts and waits, and then reads the car. The named
 * points only mean something together with the rectangles set in TouchStrip and a 1280 x 720
 * screen, so a moved zone needs its point moved too.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using ZANTO.Run;

namespace Zanto.Game.Tests.Car;

public class CarTouchTests
{
    // Points in pixels from the bottom-left corner of a 1280 x 720 screen.
    static readonly Dictionary<string, Vector2> Points = new()
    {
        ["L"] = new(300, 300),      // left half
        ["R"] = new(1000, 300),     // right half
        ["TL"] = new(300, 650),     // above the halves, left of the middle
        ["TR"] = new(1000, 650),    // above the halves, right of the middle
        ["Low"] = new(300, 100),    // near the bottom: inside the left half
        ["High"] = new(300, 620),   // near the top: outside both halves
        ["LA"] = new(100, 100),     // panel arrows and zones below
        ["RA"] = new(400, 100),
        ["Drift"] = new(800, 400),
        ["Brake"] = new(1100, 100),
        ["RightArrow"] = new(1100, 150), // scheme 2: the right arrow lies in the right half
        ["BrakeZone"] = new(800, 400),
    };

    /// <summary>
    /// Runs a touch script: "0:L" puts finger 0 on a point (a begin or a move), "0:up" lifts it,
    /// a number waits that many seconds.
    /// </summary>
    static void Play(CarStrip strip, string script)
    {
        foreach (var token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The number test has to come first: "0.3" parses and becomes a wait, while "0:L"
            // fails on its colon and falls through to the contact branch.
            if (float.TryParse(token, System.Globalization.CultureInfo.InvariantCulture, out float wait))
            {
                strip.Host.StepSeconds(wait);
                continue;
            }
            var parts = token.Split(':');
            int finger = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[1] == "up") Touchscreen.current.RemoveContact(finger);
            else Touchscreen.current.SetContact(finger, Points[parts[1]]);
            // One step per contact lets the car see it before the next token is played. Two
            // contacts therefore lie 0.02 s further apart than the wait between them: "0:R 0.14
            // 1:L" puts 0.16 s between the fingers.
            strip.Steps(1);
        }
    }

    /// <summary>
    /// Builds a strip without a gamepad and returns it with control handed over; the caller
    /// disposes it. Scheme 1 is tested against panel1 and scheme 2 against panel2. The same
    /// rectangle around (800, 400) is the drift button in the first and the brake zone in the
    /// second.
    /// </summary>
    static CarStrip TouchStrip(int scheme)
    {
        var strip = new CarStrip(gamepad: false, steerType: scheme);
        var display = strip.Display;
        display.panel1 = new SteerPanelZones
        {
            leftArrow = new Rect(0, 40, 200, 200),
            rightArrow = new Rect(300, 40, 200, 200),
            driftButton = new Rect(700, 300, 200, 200),
            brakeZone = new Rect(1000, 40, 200, 200),
        };
        display.panel2 = new SteerPanelZones
        {
            leftArrow = new Rect(0, 40, 200, 200),
            rightArrow = new Rect(1000, 40, 200, 200),
            brakeZone = new Rect(700, 300, 200, 200),
        };
        strip.UntilControl();
        return strip;
    }

    /// <summary>
    /// The gap between the two sides decides the outcome: a wait of 0.1 s brakes, 0.14 s drifts
    /// toward the side touched first. Lifting one finger of a brake gives steering back to the
    /// other. A finger that slides above the halves lets go only on its own side of the middle, so
    /// L to TL stops steering and L to TR keeps it.
    /// </summary>
    [Theory]
    [InlineData("0:L 0.3", true, false, 0, false, -1)]
    [InlineData("0:R 0.3", false, true, 0, false, 1)]
    [InlineData("0:L 0.3 0:up 0.1", false, false, 0, false, 0)]
    [InlineData("0:R 0.14 1:L 1", true, true, 1, false, 0.15f)]
    [InlineData("0:L 0.14 1:R 1", true, true, -1, false, -0.15f)]
    [InlineData("0:R 0.1 1:L 0.1", true, true, 0, true, 0)]
    [InlineData("0:R 0.1 1:L 0.1 1:up 0.1", false, true, 0, false, 1)]
    [InlineData("0:L 0.2 0:TL 0.1", false, false, 0, false, 0)]
    [InlineData("0:L 0.2 0:TR 0.1", true, false, 0, false, -1)]
    [InlineData("0:Low 0.2", true, false, 0, false, -1)]
    [InlineData("0:High 0.2", false, false, 0, false, 0)]
    [InlineData("0:L 0.2 1:L 0.1 2:R 0.1", true, false, 0, false, -1)]
    public void ScreenHalvesSteerDriftAndBrake(string script, bool left, bool right, int drift, bool brake, float steer)
    {
        using var strip = TouchStrip(0);
        Play(strip, script);
        var car = strip.Car;
        Assert.Equal(left, car.turnLeft);
        Assert.Equal(right, car.turnRight);
        Assert.Equal(drift, car.handbrakeDir);
        Assert.Equal(brake, car.bBrake);
        // A drift leaves 15 % of the steering toward the side held first once its bias has settled.
        Assert.Equal(steer * strip.FullTurn, car.newSteering, 2);
    }

    /// <summary>
    /// Two arrows held at once cancel to zero here, and a drift needs the button: its direction
    /// comes from the arrow already held when the button is touched.
    /// </summary>
    [Theory]
    [InlineData("0:LA 0.2", 0, false, -1)]
    [InlineData("0:RA 0.2", 0, false, 1)]
    [InlineData("0:LA 1:RA 0.3", 0, false, 0)]
    [InlineData("0:RA 1:Drift 1", 1, false, 0.15f)]
    [InlineData("0:LA 1:Drift 1", -1, false, -0.15f)]
    [InlineData("0:Brake 0.04", 0, true, 0)]
    public void ArrowsAndDriftButtonSteerDriftAndBrake(string script, int drift, bool brake, float steer)
    {
        using var strip = TouchStrip(1);
        Play(strip, script);
        var car = strip.Car;
        Assert.Equal(drift, car.handbrakeDir);
        Assert.Equal(brake, car.bBrake);
        Assert.Equal(steer * strip.FullTurn, car.newSteering, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ABrakeTouchBeforeTheMeterRanBackShowsTheIconAndDoesNotBrake(int scheme)
    {
        using var strip = TouchStrip(scheme);
        // The meter must run back to 0 before the next brake, so 0.5 stands for a cooldown that is
        // still under way.
        strip.Car.brakeTime = 0.5f;
        Play(strip, scheme == 1 ? "0:Brake" : "0:BrakeZone");
        Assert.False(strip.Car.bBrake);
        Assert.True(strip.Display.brakeIcon!.activeSelf);
    }

    [Theory]
    [InlineData("0:LA 0.3 1:RightArrow 0.3", -1, true)]
    [InlineData("0:RightArrow 0.3 1:LA 0.3", 1, true)]
    [InlineData("0:LA 0.2 0:up 0.1", 0, false)]
    [InlineData("0:BrakeZone 0.04", 0, false)]
    public void TwoArrowsLetTheLongerHeldWinAndBrakeOutsideTheLeftHalf(string script, int steerSign, bool drifting)
    {
        using var strip = TouchStrip(2);
        Play(strip, script);
        var car = strip.Car;
        Assert.Equal(drifting, car.handbrakeDir != 0);
        // Only the direction is compared, because 0.3 s after the second touch the size of the
        // command need not have settled.
        Assert.Equal(steerSign, MathF.Sign(car.newSteering));
        Assert.Equal(script.Contains("BrakeZone"), car.bBrake);
    }

    [Fact]
    public void TouchHalvesFollowAResizedWindow()
    {
        using var strip = TouchStrip(0);
        // No step runs between the resize and the checks, so the new rectangles must be in force
        // at once. At 800 x 600 both reach from 30 to 480 in height, and the outer edges lie 40
        // pixels beyond the screen.
        Screen.SetSize(800, 600);
        Assert.Equal(new Rect(-40, 30, 400, 450), strip.Car.turnLeftRect);
        Assert.Equal(new Rect(400, 30, 440, 450), strip.Car.turnRightRect);
    }
}
