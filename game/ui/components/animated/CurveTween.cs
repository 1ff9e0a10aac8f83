using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;

/// <summary>
/// Base of the UI animations that follow a curve: after a delay, tween time grows by
/// <see cref="speed"/> × frame time once per frame until it passes the curve's last key.
/// </summary>
public abstract class CurveTween : Behaviour
{
    const string TweenRoutine = "Tween";

    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float speed = 1f;
    public float delay;

    /// <summary>Starts the animation; a second call while one runs starts another beside it.</summary>
    public void Play() => StartRoutine(TweenRoutine, Tween());

    /// <summary>Stops every running animation of this component.</summary>
    public void ResetTween() => StopRoutines(TweenRoutine);

    protected abstract IEnumerator Tween();

    protected float MaxT => animationCurve.LastKeyTime;

    /// <summary>Advances tween time by one frame and gives the curve's value there.</summary>
    protected float Step(ref float t)
    {
        t += speed * Time.deltaTime;
        return animationCurve.Evaluate(t);
    }
}
