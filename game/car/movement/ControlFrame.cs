/// <summary>
/// What the driver asks of the car's physics steps, made once a frame by the steering scheme in
/// use: the turn command, the brake and the drift. The physics step reads the car's frame and no
/// other state of the frame; the brake ending or the start sequence may still clear it between steps.
/// </summary>
public struct ControlFrame
{
    /// <summary>Degrees the car's target heading turns per physics step; 0 is no steering.</summary>
    public float steering;

    /// <summary>Whether the brake is on.</summary>
    public bool brake;

    /// <summary>The drift: 1 or -1 for its side, 0 for none.</summary>
    public int driftDirection;

    public ControlFrame(float steering, bool brake, int driftDirection)
    {
        this.steering = steering;
        this.brake = brake;
        this.driftDirection = driftDirection;
    }
}
