/*
 * Awake takes the swing limits from the aerial's rest pose, and Update then advances the swing on
 * each frame that has a player car.
 */
using System.Numerics;
using Zanto.Engine.Objects;

namespace Car;

/// <summary>An aerial that swings with the player car's speed.</summary>
public class AntenaWobble : Behaviour
{
    public Transform antena = null!;
    public Vector3 minMove, maxMove;
    public float speed = 1f;
    /// <summary>
    /// A mutable struct: Step must act on this field, not a copy.
    /// </summary>
    public Wobble wobble;

    protected override void Awake() => wobble = Wobble.About(antena, minMove, maxMove);

    protected override void Update()
    {
        var car = CarMovement.Instance;
        if (car != null) wobble.Step(antena, speed, car.carVelocity);
    }
}
