/*
 * Holds and plays one tween: Goto turns a time since the start into a loop number and a position
 * within that loop, Apply eases the position, and Write sets the value on the target by kind.
 * Tweens rents these objects, advances them each frame, and clears and pools them once they are
 * over. For a sequence, Apply passes the time on to each child's own Goto, so sequences can nest.
 * Values travel as a Vector4, so Read and Write must agree on which components a kind uses.
 */
using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Engine.Tween;

/// <summary>
/// The state of one tween or sequence, pooled and reused; handles carry the generation they were
/// made for, so a handle kept past its tween's end does nothing.
/// </summary>
internal sealed class TweenCore
{
    public int generation;
    public TweenKind kind;
    public object? target, id;
    public Action<float>? floatSetter;
    public Vector4 from, to;
    public bool fromCurrent;
    public float duration, delay, elapsed;
    public Ease ease = Tweens.DefaultEase;
    public int loops = 1;
    public LoopType loopType;
    /// <summary>
    /// finished means the time ran out, killed that the tween was stopped or lost its target.
    /// Either makes Goto return early, but Sweep releases a child of a sequence only when it is
    /// killed.
    /// </summary>
    public bool unscaled, started, finished, killed, inSequence;
    public int loopsDone;
    public Action? onComplete, onUpdate, onStepComplete;
    public readonly List<(TweenCore child, float at)> children = new();
    public readonly List<Action> continuations = new();
    public float appendAt, lastAppendAt;

    public void Clear()
    {
        // Outdates the handles made so far, whose stored number no longer matches. kind is not
        // reset because Rent sets it.
        generation++;
        target = id = null; floatSetter = null;
        from = to = default; fromCurrent = false;
        duration = delay = elapsed = 0;
        ease = Tweens.DefaultEase; loops = 1; loopType = LoopType.Restart;
        unscaled = started = finished = killed = inSequence = false;
        loopsDone = 0;
        onComplete = onUpdate = onStepComplete = null;
        children.Clear();
        continuations.Clear();
        appendAt = lastAppendAt = 0;
    }

    /// <summary>Delay plus every loop; infinity for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : delay + LoopDuration * loops;

    public float LoopDuration => kind == TweenKind.Sequence ? SequenceLength() : duration;

    float SequenceLength()
    {
        // appendAt covers trailing intervals, which have no child; the children's ends cover
        // tweens inserted beyond it. Appending 1 s and inserting 2 s at 3 gives max(1, 3 + 2) = 5.
        float end = appendAt;
        for (int i = 0; i < children.Count; i++) end = MathF.Max(end, children[i].at + children[i].child.TotalDuration);
        return end;
    }

    /// <summary>Moves the tween to a time since it was started and applies its value there.</summary>
    public void Goto(float time)
    {
        elapsed = time;
        if (finished || killed || time < delay) return;
        if (!started)
        {
            started = true;
            // Read only once the delay is over, so the tween starts from what earlier tweens or
            // other code left on the target.
            if (fromCurrent) from = Read();
        }
        float local = time - delay;
        float length = LoopDuration;
        int loop;
        float within;
        bool done = false;
        // There is no length to divide by, so this goes straight to the end of the last loop. A
        // sequence still empty here finishes too, so it has to be filled before its first tick.
        if (length <= 0f) { loop = Math.Max(0, loops - 1); within = 0; done = loops >= 0; }
        else
        {
            // With delay 0.5, length 2 and 3 loops, time 5 gives local 4.5, loop 2 and within 0.5.
            // Time 6.5 gives loop 3, which is put back to the end of loop 2, so the end value is
            // applied and not the start of another loop.
            loop = (int)(local / length);
            within = local - loop * length;
            if (loops >= 0 && loop >= loops) { loop = loops - 1; within = length; done = true; }
        }
        // A long frame can cross several loops, and each gets its step callback; the last loop's
        // comes below, when done.
        while (loopsDone < loop) { loopsDone++; RestartChildren(); Invoke(onStepComplete); }
        float t = length <= 0f ? 1f : within / length;
        Apply(loop, t, within);
        Invoke(onUpdate);
        if (done)
        {
            // Set before the callbacks, so a Kill from inside them returns at once and IsActive is
            // already false.
            finished = true;
            Invoke(onStepComplete);
            Invoke(onComplete);
        }
    }

    void RestartChildren()
    {
        if (kind != TweenKind.Sequence) return;
        // The next loop plays the children again from their start.
        for (int i = 0; i < children.Count; i++) Rewind(children[i].child);
    }

    static void Rewind(TweenCore c)
    {
        // started and from stay as they are, so a replay begins from the values first read, not
        // from where the last loop ended.
        c.finished = false;
        c.loopsDone = 0;
        for (int i = 0; i < c.children.Count; i++) Rewind(c.children[i].child);
    }

    void Apply(int loop, float t, float within)
    {
        if (kind == TweenKind.Sequence)
        {
            float at = within;
            // Finished children return at once from Goto. The others run in the order added, so
            // the later one wins where two write the same property.
            for (int i = 0; i < children.Count; i++)
            {
                var (child, start) = children[i];
                if (at >= start) child.Goto(at - start);
            }
            return;
        }
        if (kind == TweenKind.Callback) return;
        // Loops count from 0, so the second, fourth and so on retrace the same eased curve in
        // reverse.
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float p = Easing.Evaluate(ease, backwards ? 1f - t : t);
        var delta = to - from;
        // From 0 to 10, loop 2 at p = 0.5 gives 0 + 20 + 5 = 25.
        var offset = loopType == LoopType.Incremental ? delta * loop : Vector4.Zero;
        Write(from + offset + delta * p);
    }

    Vector4 Read() => kind switch
    {
        TweenKind.AnchoredPosition => new Vector4(((RectTransform)target!).anchoredPosition, 0, 0),
        TweenKind.Position => new Vector4(((Transform)target!).position, 0),
        TweenKind.LocalPosition => new Vector4(((Transform)target!).localPosition, 0),
        TweenKind.Rotation => new Vector4(((Transform)target!).eulerAngles, 0),
        TweenKind.LocalScale => new Vector4(((Transform)target!).localScale, 0),
        TweenKind.GraphicColor => ((Graphic)target!).color.ToVector4(),
        TweenKind.GraphicAlpha => new Vector4(((Graphic)target!).color.a),
        TweenKind.CanvasGroupAlpha => new Vector4(((CanvasGroup)target!).alpha),
        _ => from,
    };

    void Write(Vector4 v)
    {
        // A child of a sequence stays in it until the sequence ends: released on its own, it would
        // go back to the pool while the sequence still plays it.
        if (target is EngineObject { IsAlive: false }) { killed = !inSequence; return; }
        switch (kind)
        {
            case TweenKind.AnchoredPosition: ((RectTransform)target!).anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.Position: ((Transform)target!).position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalPosition: ((Transform)target!).localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Rotation: ((Transform)target!).rotation = Rotation.Euler(v.X, v.Y, v.Z); break;
            case TweenKind.LocalScale: ((Transform)target!).localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.GraphicColor: ((Graphic)target!).color = new Color(v.X, v.Y, v.Z, v.W); break;
            // Takes the current colour each time, so changes made to red, green and blue meanwhile
            // survive a fade.
            case TweenKind.GraphicAlpha: { var g = (Graphic)target!; g.color = g.color.WithAlpha(v.X); break; }
            case TweenKind.CanvasGroupAlpha: ((CanvasGroup)target!).alpha = v.X; break;
            case TweenKind.Float: Invoke(floatSetter, v.X); break;
        }
    }

    /// <summary>
    /// A throwing callback is logged here, so it does not cut short the rest of Goto or the other
    /// tweens of the frame.
    /// </summary>
    static void Invoke(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Log.Exception(e); }
    }

    static void Invoke(Action<float>? a, float v)
    {
        if (a == null) return;
        try { a(v); }
        catch (Exception e) { Log.Exception(e); }
    }
}
