using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Utils;

/// <summary>
/// A stack of tyres beside the road that scatters when a car hits it: three to five tyres, made
/// from <see cref="tire"/> when the stack is made, a quarter unit apart along its length.
/// </summary>
public class TireStack : Behaviour
{
    public const float Spacing = 0.25f;

    /// <summary>The template of one tyre.</summary>
    public string tire = "";

    /// <summary>The stack's tyres, in the order they were made.</summary>
    public List<GameObject> cfs = new();

    protected override void Awake()
    {
        if (tire.Length == 0) return;
        int count = GameRandom.Range(3, 6);
        for (int i = 0; i < count; i++)
        {
            var tyre = Templates.Instantiate(tire, transform);
            tyre.transform.localPosition = Slot(i);
            cfs.Add(tyre);
        }
    }

    static Vector3 Slot(int i) => new(0, 0, Spacing * i);

    /// <summary>Each tyre flies off along the direction's ground part, upward, with a random wobble; the caller switches the stack's collider off.</summary>
    public void MakeThemFly(Vector3 direction)
    {
        foreach (var tyre in cfs)
        {
            var flying = tyre.AddComponent<ConeFlying>();
            var wobble = ConeFlying.RandomRotationEuler();
            var u = wobble.Length() > 1e-5f ? Vector3.Normalize(wobble) : Vector3.Zero;
            flying.moveDir = new Vector3(direction.X, GameRandom.Range(4f, 6f), direction.Z) - 4 * u;
        }
    }

    /// <summary>Every tyre back in its slot, upright and shown, a flight under way dropped; the stack collides again.</summary>
    public void ResetTires()
    {
        for (int i = 0; i < cfs.Count; i++)
        {
            var tyre = cfs[i];
            if (tyre.GetComponent<ConeFlying>() is { } flying) Destroy(flying);
            tyre.transform.SetParent(transform, false);
            tyre.transform.localPosition = Slot(i);
            tyre.transform.localRotation = Quaternion.Identity;
            tyre.SetActive(true);
        }
        var coll = GetComponent<Collider>();
        if (coll != null) coll.enabled = true;
    }
}
