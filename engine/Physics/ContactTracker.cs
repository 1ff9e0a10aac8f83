using System.Numerics;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>
/// Remembers which colliders touch, turns each step's findings into enter, stay and exit
/// events, and delivers them to the behaviours of both objects (and of their bodies' objects)
/// in the order they were found. A pair that ends outside a step, because a collider was
/// switched off or its object deactivated or destroyed, sends its exit with the next step.
/// </summary>
internal sealed class ContactTracker
{
    enum Kind { Enter, Stay, Exit }

    // Made ahead for a run's busiest moments (the car in a crowd of traffic, pick-ups and the
    // road's triggers), so the first time the car touches that many things allocates nothing.
    const int PairsMadeAhead = 32;

    readonly Dictionary<long, ContactPair> byKey = new(PairsMadeAhead * 2);
    readonly List<ContactPair> live = new(PairsMadeAhead);
    readonly List<(ContactPair pair, Kind kind)> events = new(PairsMadeAhead * 2);
    readonly Stack<ContactPair> spare = new(PairsMadeAhead);
    readonly List<Behaviour> receivers = new(16);

    public ContactTracker()
    {
        for (int i = 0; i < PairsMadeAhead; i++) spare.Push(new ContactPair());
    }
    int step;
    bool dispatching;

    static long Key(Collider x, Collider y) => x.id < y.id ? ((long)x.id << 32) | (uint)y.id : ((long)y.id << 32) | (uint)x.id;

    public void Clear()
    {
        byKey.Clear(); live.Clear(); events.Clear(); receivers.Clear(); dispatching = false;
    }

    public void BeginStep() => step++;

    /// <summary>Records that a (body side) and b touch this step; contacts have normals toward a unless flipped.</summary>
    public void Touch(Collider a, Collider b, bool trigger, List<ShapeContact> contacts, bool normalsTowardA, Vector3 velocityA, Vector3 velocityB)
    {
        long key = Key(a, b);
        if (byKey.TryGetValue(key, out var pair))
        {
            if (pair.trigger == trigger)
            {
                pair.seenStep = step;
                Fill(pair, a, trigger, contacts, normalsTowardA, velocityA, velocityB);
                events.Add((pair, Kind.Stay));
                return;
            }
            End(pair);
            live.Remove(pair);
        }
        pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
        pair.a = a; pair.b = b; pair.bodyA = a.body; pair.bodyB = b.body;
        pair.key = key; pair.trigger = trigger; pair.ended = false; pair.seenStep = step;
        byKey[key] = pair;
        live.Add(pair);
        Fill(pair, a, trigger, contacts, normalsTowardA, velocityA, velocityB);
        events.Add((pair, Kind.Enter));
    }

    static void Fill(ContactPair pair, Collider a, bool trigger, List<ShapeContact> contacts, bool normalsTowardA, Vector3 velocityA, Vector3 velocityB)
    {
        if (trigger) return;
        bool towardPairA = normalsTowardA == (pair.a == a);
        var relative = pair.a == a ? velocityA - velocityB : velocityB - velocityA;
        var ca = pair.forA; var cb = pair.forB;
        ca.collider = pair.b; cb.collider = pair.a;
        ca.relativeVelocity = relative; cb.relativeVelocity = -relative;
        ca.contactList.Clear(); cb.contactList.Clear();
        for (int i = 0; i < contacts.Count; i++)
        {
            var k = contacts[i];
            var n = towardPairA ? k.normal : -k.normal;
            ca.contactList.Add(new ContactPoint(k.point, n, pair.a, pair.b, -k.depth));
            cb.contactList.Add(new ContactPoint(k.point, -n, pair.b, pair.a, -k.depth));
        }
    }

    /// <summary>Ends the pairs that were not seen this step.</summary>
    public void EndUnseen()
    {
        int w = 0;
        for (int r = 0; r < live.Count; r++)
        {
            var p = live[r];
            if (p.seenStep != step) { End(p); continue; }
            live[w++] = p;
        }
        live.RemoveRange(w, live.Count - w);
    }

    /// <summary>Ends every pair of a collider that stopped taking part.</summary>
    public void RemoveCollider(Collider c)
    {
        int w = 0;
        for (int r = 0; r < live.Count; r++)
        {
            var p = live[r];
            if (p.a == c || p.b == c) { End(p); continue; }
            live[w++] = p;
        }
        live.RemoveRange(w, live.Count - w);
    }

    void End(ContactPair p)
    {
        p.ended = true;
        byKey.Remove(p.key);
        p.forA.contactList.Clear();
        p.forB.contactList.Clear();
        events.Add((p, Kind.Exit));
    }

    /// <summary>Delivers the queued events; ones queued by the callbacks themselves follow in the same pass.</summary>
    public void Dispatch()
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var (pair, kind) = events[i];
                // A pair that ended earlier in this pass only has its exit left to send.
                if (pair.ended && kind != Kind.Exit) continue;
                Deliver(pair.a, pair.bodyA, pair.b, pair.forA, pair.trigger, kind);
                Deliver(pair.b, pair.bodyB, pair.a, pair.forB, pair.trigger, kind);
            }
            for (int i = 0; i < events.Count; i++)
                if (events[i].kind == Kind.Exit) spare.Push(events[i].pair);
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    void Deliver(Collider self, Rigidbody? body, Collider other, Collision collision, bool trigger, Kind kind)
    {
        receivers.Clear();
        Collect(self.gameObject);
        if (body != null && body.gameObject != self.gameObject) Collect(body.gameObject);
        for (int i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (!b.IsAlive || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: if (trigger) b.OnTriggerEnter(other); else b.OnCollisionEnter(collision); break;
                    case Kind.Stay: if (trigger) b.OnTriggerStay(other); else b.OnCollisionStay(collision); break;
                    default: if (trigger) b.OnTriggerExit(other); else b.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e) { Log.Exception(new CallbackException(b, CallbackName(kind, trigger), e), b); }
        }
        receivers.Clear();
    }

    void Collect(GameObject go)
    {
        if (!go.IsAlive) return;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b and not Collider && b.IsAlive) receivers.Add(b);
    }

    static string CallbackName(Kind kind, bool trigger) => kind switch
    {
        Kind.Enter => trigger ? "OnTriggerEnter" : "OnCollisionEnter",
        Kind.Stay => trigger ? "OnTriggerStay" : "OnCollisionStay",
        _ => trigger ? "OnTriggerExit" : "OnCollisionExit",
    };
}
