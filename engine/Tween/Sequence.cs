/*
 * Builds a timeline by adding children to a pooled TweenCore and moving two cursors kept there:
 * appendAt, where the next appended item goes, and lastAppendAt, where a joined tween goes. The
 * struct is only a handle, so copies edit the same timeline. Tweens.Tick plays it by advancing the
 * core, whose Apply hands the time to the children. Set a child's delay and loops before adding
 * it, because the cursors take its length at that moment.
 */
namespace Zanto.Engine.Tween;

/// <summary>
/// A timeline of tweens played as one: appended tweens follow each other, joined ones start
/// with the last appended, inserted ones start at a given time; intervals and callbacks fill it.
/// </summary>
public readonly struct Sequence
{
    readonly Tweener handle;

    internal Sequence(TweenCore core) => handle = new Tweener(core);

    public Tweener AsTweener => handle;
    public static implicit operator Tweener(Sequence s) => s.handle;

    TweenCore? Core => handle.Core;

    public Sequence Append(Tweener tween)
    {
        if (Core is { } c) { c.lastAppendAt = c.appendAt; Add(c, tween, c.appendAt); c.appendAt = c.lastAppendAt + Length(tween); }
        return this;
    }

    /// <summary>Starts the tween together with the last appended one.</summary>
    public Sequence Join(Tweener tween)
    {
        // The cursor only moves forward: after a 1 s Append at 0, joining a 2 s tween sets
        // appendAt to max(1, 0 + 2) = 2, while a shorter one leaves it at 1.
        if (Core is { } c) { Add(c, tween, c.lastAppendAt); c.appendAt = MathF.Max(c.appendAt, c.lastAppendAt + Length(tween)); }
        return this;
    }

    public Sequence Insert(float atSeconds, Tweener tween)
    {
        // Neither cursor moves; a tween reaching past appendAt lengthens the sequence through
        // SequenceLength.
        if (Core is { } c) Add(c, tween, MathF.Max(0, atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // lastAppendAt moves too, so a tween joined next starts with the interval, not with the
        // tween before it.
        if (Core is { } c) { c.lastAppendAt = c.appendAt; c.appendAt += MathF.Max(0, seconds); }
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Core is { } c) Add(c, Callback(callback), c.appendAt);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Core is { } c) Add(c, Callback(callback), MathF.Max(0, atSeconds));
        return this;
    }

    public Sequence SetEase(Ease ease) { handle.SetEase(ease); return this; }
    public Sequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { handle.SetLoops(loops, type); return this; }
    public Sequence SetUpdate(bool realTime) { handle.SetUpdate(realTime); return this; }
    public Sequence SetId(object id) { handle.SetId(id); return this; }
    public Sequence OnComplete(Action action) { handle.OnComplete(action); return this; }
    public bool IsActive => handle.IsActive;
    public void Kill(bool complete = false) => handle.Kill(complete);
    public TweenAwaiter GetAwaiter() => handle.GetAwaiter();

    static Tweener Callback(Action callback)
    {
        // With zero duration it finishes on the first Goto it gets, and finishing is what runs the
        // callback.
        var c = Tweens.Rent(TweenKind.Callback, null, 0);
        c.onComplete = callback ?? throw new ArgumentNullException(nameof(callback));
        return new Tweener(c);
    }

    static float Length(Tweener t) => t.Core is { } c ? c.TotalDuration : 0;

    static void Add(TweenCore sequence, Tweener tween, float at)
    {
        var child = tween.Core ?? throw new InvalidOperationException("The tween added to the sequence has already ended");
        if (child.inSequence) throw new InvalidOperationException("The tween is already in a sequence");
        if (float.IsInfinity(child.TotalDuration)) throw new InvalidOperationException("A tween that loops forever can't be part of a sequence");
        // From here Tick passes the child over and the sequence drives it, so the child's own
        // SetUpdate choice no longer counts.
        child.inSequence = true;
        sequence.children.Add((child, at));
    }
}
