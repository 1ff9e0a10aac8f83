using System.Numerics;

/// <summary>
/// What the player car shows and asks of the run display: its bars, icons and panels, the score
/// at the end, and which touch zones of the steering panel a point falls in. The run's in-run
/// controller is the display; a car's tests put a recorder in its place.
/// </summary>
public interface IRunDisplay
{
    void SetFuelBar(float fuel);
    void FuelAlmostEmpty();
    void FuelAnimationOff();
    void Refueled();
    void SetBrakesBar(float brakes);
    void ShowBrake();
    void SetDriftMulti(float value);
    void SetDamageBar(int value);
    void UpdateDistance(float shown);
    void ResetDistance();
    void ShowShield(bool show, int index);
    void HideShieldAll();
    void ShowDonut(bool show);
    void ShowPolice(bool show);
    void ShowPauseMenu(bool show);
    void ShowRevive();
    void CloseRevive();
    void ShowScore(int distance, int money, float delay, bool record, string track, float realDistance);
    void ShowTutorial(float delay);
    void TutorialPassed(bool passed);
    void SetSteerPanel(int scheme);
    void Block();
    bool GetLeftSteer(Vector2 point);
    bool GetRightSteer(Vector2 point);
    bool GetDriftSteer(Vector2 point);
    bool GetBrakeSteer(Vector2 point);
}
