using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

/// <summary>
/// The turntable under a shown car: a single finger (the mouse on the desktop) spins it by its
/// sideways drag, the spin easing towards the finger's speed, and it slows to a stop once let go.
/// </summary>
public class CarRotate : Behaviour
{
    const float FollowRate = 10f, SameWayRate = 3f, DecayRate = 3f, DegreesPerSpeed = 20f;

    /// <summary>The spin, in pixels of drag per frame.</summary>
    public float currentSpeed;

    protected override void OnEnable()
    {
        currentSpeed = 0;
        transform.rotation = Rotation.Euler(0, 180, 0);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (Input.touchCount == 1)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began) currentSpeed = 0;
            else if (touch.phase is TouchPhase.Moved or TouchPhase.Stationary) currentSpeed = Follow(currentSpeed, touch.deltaPosition.X, dt);
        }
        else currentSpeed += (0 - currentSpeed) * MathX.Clamp01(dt * DecayRate);
        transform.Rotate(new Vector3(0, currentSpeed * DegreesPerSpeed * dt, 0));
    }

    /// <summary>
    /// The spin after a frame of drag: it catches a faster or reversed drag quickly and a slower
    /// one the same way gently, zero counting as a positive direction.
    /// </summary>
    public static float Follow(float speed, float drag, float dt)
    {
        bool reversed = (drag >= 0) != (speed >= 0);
        float rate = MathF.Abs(drag) > MathF.Abs(speed) || reversed ? FollowRate : SameWayRate;
        return speed + (drag - speed) * MathX.Clamp01(dt * rate);
    }
}
