using Zanto.Engine.Loop;

namespace Zanto.Engine.Tween;

/// <summary>
/// Runs the tweens: each frame after Update, every playing tween advances by scaled time (or
/// real time when it asks for it) and writes its value. Finished and killed tweens go back to
/// a pool, so steady tweening allocates nothing.
/// </summary>
public static class Tweens
{
    /// <summary>The ease a tween gets unless it asks for another.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    static readonly List<TweenCore> playing = new();
    static readonly Stack<TweenCore> pool = new();

    /// <summary>Tweens playing now, sequences counted once.</summary>
    public static int PlayingCount => playing.Count;

    internal static TweenCore Rent(TweenKind kind, object? target, float duration)
    {
        var c = pool.Count > 0 ? pool.Pop() : new TweenCore();
        c.kind = kind;
        c.target = target;
        c.duration = MathF.Max(0f, duration);
        playing.Add(c);
        return c;
    }

    /// <summary>A float going from one value to another, handed to the setter every frame.</summary>
    public static Tweener To(Action<float> setter, float from, float to, float duration)
    {
        var c = Rent(TweenKind.Float, null, duration);
        c.floatSetter = setter ?? throw new ArgumentNullException(nameof(setter));
        c.from = new(from);
        c.to = new(to);
        return new Tweener(c);
    }

    /// <summary>An empty sequence to append, join and insert tweens into; it starts playing at once.</summary>
    public static Sequence Sequence() => new(Rent(TweenKind.Sequence, null, 0));

    /// <summary>Stops every tween on the target; with complete, each first jumps to its end and runs its completion.</summary>
    public static int Kill(object target, bool complete = false) => KillWhere(target, null, complete);

    /// <summary>Stops every tween with the id.</summary>
    public static int KillById(object id, bool complete = false) => KillWhere(null, id, complete);

    static int KillWhere(object? target, object? id, bool complete)
    {
        int n = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var c = playing[i];
            if (c.killed || c.finished) continue;
            if ((target != null && Equals(c.target, target)) || (id != null && Equals(c.id, id)))
            {
                Kill(c, complete);
                n++;
            }
        }
        return n;
    }

    internal static void Kill(TweenCore c, bool complete)
    {
        if (c.killed || c.finished) return;
        if (complete) c.Goto(float.IsInfinity(c.TotalDuration) ? c.delay + c.LoopDuration * (c.loopsDone + 1) : c.TotalDuration);
        if (!c.finished && float.IsInfinity(c.TotalDuration) && complete) c.onComplete?.Invoke();
        c.killed = true;
    }

    internal static void Tick()
    {
        float scaled = Time.deltaTime, real = Time.unscaledDeltaTime;
        // Tweens started by callbacks during this pass are added at the end and run from the next frame.
        int count = playing.Count;
        for (int i = 0; i < count; i++)
        {
            var c = playing[i];
            if (c.killed || c.finished || c.inSequence) continue;
            c.Goto(c.elapsed + (c.unscaled ? real : scaled));
        }
        Sweep();
    }

    static void Sweep()
    {
        int w = 0;
        for (int r = 0; r < playing.Count; r++)
        {
            var c = playing[r];
            // A finished child waits for its sequence, which may loop and play it again.
            bool over = c.inSequence ? c.killed : c.killed || c.finished;
            if (!over) { playing[w++] = c; continue; }
            Release(c);
        }
        playing.RemoveRange(w, playing.Count - w);
    }

    static void Release(TweenCore c)
    {
        var resume = c.continuations;
        for (int i = 0; i < resume.Count; i++) MainThreadResume(resume[i]);
        // Children of a sequence end with it.
        for (int i = 0; i < c.children.Count; i++) c.children[i].child.killed = true;
        c.Clear();
        pool.Push(c);
    }

    static void MainThreadResume(Action continuation)
    {
        try { continuation(); }
        catch (Exception e) { Diagnostics.Log.Exception(e); }
    }

    internal static void Reset()
    {
        for (int i = 0; i < playing.Count; i++) { playing[i].Clear(); pool.Push(playing[i]); }
        playing.Clear();
    }
}
