using System.Runtime.CompilerServices;

namespace Zanto.Engine.Tween;

/// <summary>
/// A handle to a playing tween, for setting it up and stopping it. Setters return the handle, so
/// they chain; a handle whose tween has ended does nothing. Awaiting it waits until the tween
/// finishes or is killed.
/// </summary>
public readonly struct Tweener
{
    readonly TweenCore? core;
    readonly int generation;

    internal Tweener(TweenCore core) { this.core = core; generation = core.generation; }

    internal TweenCore? Core => core != null && core.generation == generation ? core : null;

    /// <summary>Still playing (or waiting out its delay).</summary>
    public bool IsActive => Core is { killed: false, finished: false };

    public Tweener SetEase(Ease ease) { if (Core is { } c) c.ease = ease; return this; }
    public Tweener SetDelay(float seconds) { if (Core is { } c) c.delay = MathF.Max(0, seconds); return this; }

    /// <summary>Plays the tween this many times; -1 loops forever.</summary>
    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is { } c)
        {
            if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (forever) or at least 1");
            c.loops = loops;
            c.loopType = type;
        }
        return this;
    }

    /// <summary>Real time keeps running while the game is paused (time scale 0); scaled time does not.</summary>
    public Tweener SetUpdate(bool realTime) { if (Core is { } c) c.unscaled = realTime; return this; }

    public Tweener SetId(object id) { if (Core is { } c) c.id = id; return this; }
    public Tweener OnComplete(Action action) { if (Core is { } c) c.onComplete = action; return this; }
    public Tweener OnUpdate(Action action) { if (Core is { } c) c.onUpdate = action; return this; }

    /// <summary>Runs at the end of every loop.</summary>
    public Tweener OnStepComplete(Action action) { if (Core is { } c) c.onStepComplete = action; return this; }

    /// <summary>Stops the tween; with complete, it first jumps to its end values and runs its completion.</summary>
    public void Kill(bool complete = false) { if (Core is { } c) Tweens.Kill(c, complete); }

    public TweenAwaiter GetAwaiter() => new(this);
}

/// <summary>Waits for a tween to finish or be killed; the flow resumes in the frame loop.</summary>
public readonly struct TweenAwaiter(Tweener tween) : INotifyCompletion
{
    public bool IsCompleted => !tween.IsActive;
    public void GetResult() { }
    public void OnCompleted(Action continuation)
    {
        if (tween.Core is { } c && tween.IsActive) c.continuations.Add(continuation);
        else continuation();
    }
}
