using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utilities;

/// <summary>
/// A taken cap put away once its collected animation has played: inactive a second after it was
/// taken. A spare routine, so each cap the car or its opponent takes allocates nothing for it.
/// </summary>
public sealed class CapPutAway : SpareRoutine<CapPutAway>
{
    /// <summary>Caps taken within a second of each other, a magnet's sweep included, wait at once.</summary>
    public const int Spares = 16;

    static readonly WaitForSeconds AnimationTime = new(1f);

    GameObject? cap;
    bool waited;

    public static CapPutAway Of(GameObject cap)
    {
        var putAway = Take();
        (putAway.cap, putAway.waited) = (cap, false);
        return putAway;
    }

    protected override bool Step()
    {
        if (!waited)
        {
            waited = true;
            Current = AnimationTime;
            return true;
        }
        cap!.SetActive(false);
        return false;
    }

    protected override void Release() => cap = null;
}
