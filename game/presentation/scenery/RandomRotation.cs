using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Turns its scenery piece to a new heading, within <see cref="randomValue"/> degrees of where it was built, each time it is shown.</summary>
public class RandomRotation : Behaviour
{
    public float randomValue = 20f;
    public float startRotY;

    protected override void Awake() => startRotY = transform.localEulerAngles.Y;

    protected override void OnEnable()
    {
        var e = transform.localEulerAngles;
        transform.localRotation = Rotation.Euler(e.X, startRotY + SceneryRandom.Range(-randomValue, randomValue), e.Z);
    }
}
