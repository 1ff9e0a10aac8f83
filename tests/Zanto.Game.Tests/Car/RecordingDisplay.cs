/*
 * Takes the place of the run display in tests and keeps what it is told. Bar and distance updates
 * overwrite a field, so only the latest value remains, while other notifications are appended to
 * Calls as text in the order they arrive. Tests compare those strings, so their wording is part of
 * the contract.
 */
using System.Numerics;

namespace Zanto.Game.Tests.Car;

/// <summary>A run display that records what the car shows on it and has no touch zones.</summary>
sealed class RecordingDisplay : IRunDisplay
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// These stay at -1 until the first update, which tells "never set" from a bar set to 0.
    /// </summary>
    public float fuel = -1, brakes = -1, distance = -1;

    void Call(string what) => Calls.Add(what);

    public void SetFuelBar(float value) => fuel = value;
    public void FuelAlmostEmpty() => Call("fuel almost empty");
    public void FuelAnimationOff() => Call("fuel animation off");
    public void Refueled() => Call("refueled");
    public void SetBrakesBar(float value) => brakes = value;
    public void ShowBrake() => Call("brake refused");
    /// <summary>
    /// A whole multiplier is written without decimals, so 2f is recorded as "drift x2".
    /// </summary>
    public void SetDriftMulti(float value) => Call("drift x" + value);
    public void SetDamageBar(int value) => Call("damage " + value);
    public void UpdateDistance(float shown) => distance = shown;
    public void ResetDistance() => Call("distance reset");
    public void ShowShield(bool show, int index) => Call("shield " + index + (show ? " shown" : " hidden"));
    public void HideShieldAll() => Call("shields hidden");
    public void ShowDonut(bool show) => Call("donut " + show);
    public void ShowPolice(bool show) => Call("police " + show);
    public void ShowPauseMenu(bool show) => Call("pause " + show);
    public void ShowRevive() => Call("revive offered");
    public void CloseRevive() => Call("revive closed");
    /// <summary>
    /// Only the distance shown is recorded; the other arguments are dropped.
    /// </summary>
    public void ShowScore(int distance, int money, float delay, bool record, string track, float realDistance) => Call("score " + distance);
    public void ShowTutorial(float delay) => Call("tutorial");
    public void TutorialPassed(bool passed) => Call("tutorial passed " + passed);
    public void SetSteerPanel(int scheme) => Call("steer panel " + scheme);
    public void Block() => Call("blocked");
    /// <summary>
    /// With the four zone queries false, no touch reaches the car through a panel.
    /// </summary>
    public bool GetLeftSteer(Vector2 point) => false;
    public bool GetRightSteer(Vector2 point) => false;
    public bool GetDriftSteer(Vector2 point) => false;
    public bool GetBrakeSteer(Vector2 point) => false;
}
