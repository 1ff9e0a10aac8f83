using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>A stack of tyres beside the road that scatters when a car hits it.</summary>
public class TireStack : Behaviour
{
    public List<GameObject> cfs = new();

    /// <summary>Each tyre flies off along the direction, upward, with a random wobble.</summary>
    public void MakeThemFly(Vector3 direction)
    {
        foreach (var tyre in cfs)
        {
            var flying = tyre.AddComponent<ConeFlying>();
            var wobble = ConeFlying.RandomRotationEuler();
            var up = new Vector3(direction.X, GameRandom.Range(4f, 6f), direction.Z);
            flying.moveDir = up - 4 * (wobble.LengthSquared() > 0 ? Vector3.Normalize(wobble) : Vector3.Zero);
        }
    }

    /// <summary>Stacks the tyres again: their flight is dropped and the stack comes back as new.</summary>
    public void ResetTires()
    {
        foreach (var tyre in cfs)
            if (tyre.GetComponent<ConeFlying>() is { } flying) Destroy(flying);
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }
}
