/*
 * Contacts stay set between frames until removed or cleared, and Latch compares them with the
 * touches of the latch before to choose phases. Changes to contacts therefore reach count and Get
 * only at the next Latch. Fingers are matched by id alone, so an id removed and set again between
 * two latches reads as one unbroken touch.
 */
using System.Numerics;

namespace Zanto.Engine.Input;

/// <summary>
/// Turns the contacts held in each frame into touches with phases: a new contact begins, a held
/// one moved or stood still, and a lifted one is listed once more as ended.
/// </summary>
internal sealed class TouchTracker
{
    public const int MaxTouches = 10;

    readonly Touch[] touches = new Touch[MaxTouches];
    readonly Touch[] previous = new Touch[MaxTouches];
    readonly (int id, Vector2 position)[] contacts = new (int, Vector2)[MaxTouches];
    int contactCount, previousCount;

    public int count { get; private set; }

    public Touch Get(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, "There are " + count + " touches this frame");
        return touches[index];
    }

    public void ClearContacts() => contactCount = 0;

    public void SetContact(int id, Vector2 position)
    {
        // A known id is updated in place, which keeps ids unique; a new id is ignored once ten are
        // held.
        for (int i = 0; i < contactCount; i++)
            if (contacts[i].id == id) { contacts[i].position = position; return; }
        if (contactCount < MaxTouches) contacts[contactCount++] = (id, position);
    }

    public void RemoveContact(int id)
    {
        // The last contact fills the gap, so removal can change the order of touches.
        for (int i = 0; i < contactCount; i++)
            if (contacts[i].id == id) { contacts[i] = contacts[--contactCount]; return; }
    }

    public void Latch()
    {
        // The old list is saved before count is cleared, since phases and deltas are measured
        // against it.
        Array.Copy(touches, previous, count);
        previousCount = count;
        count = 0;
        for (int i = 0; i < contactCount; i++)
        {
            var (id, pos) = contacts[i];
            int p = FindPrevious(id);
            if (p < 0) touches[count++] = new Touch(id, pos, Vector2.Zero, TouchPhase.Began);
            else
            {
                var delta = pos - previous[p].position;
                touches[count++] = new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }
        }
        // Held contacts take slots first; lifted ones follow in whatever room is left.
        for (int p = 0; p < previousCount && count < MaxTouches; p++)
        {
            var t = previous[p];
            // Skipping touches that already ended limits the ended entry to one latch.
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled || HasContact(t.fingerId)) continue;
            touches[count++] = t with { deltaPosition = Vector2.Zero, phase = TouchPhase.Ended };
        }
    }

    /// <summary>
    /// An ended touch never matches, so an id that returns on the following latch begins anew with
    /// zero delta.
    /// </summary>
    int FindPrevious(int id)
    {
        for (int p = 0; p < previousCount; p++)
            if (previous[p].fingerId == id && previous[p].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return p;
        return -1;
    }

    bool HasContact(int id)
    {
        for (int i = 0; i < contactCount; i++) if (contacts[i].id == id) return true;
        return false;
    }

    public void Reset() { contactCount = previousCount = count = 0; }
}
