using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Run;

/// <summary>One cap of a caps stage: taken (switched off) outside a reset, it counts toward the goal.</summary>
public class Tutorial01Coin : Behaviour
{
    public Tutorial01? tut;

    protected override void OnEnable()
    {
        var coll = GetComponent<Collider>();
        if (coll != null) coll.enabled = true;
    }

    protected override void OnDisable()
    {
        if (tut == null || tut.tutReseting) return;
        if (tut.currentCoins-- == 1) tut.SetDone();
    }
}
