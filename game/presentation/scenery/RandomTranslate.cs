using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Shifts its piece from where it was built by up to <see cref="randomVector"/> on each axis, anew each time it is shown.</summary>
public class RandomTranslate : Behaviour
{
    public Vector3 randomVector;
    public Vector3 startPosition, translateVector;

    protected override void Awake() => startPosition = transform.localPosition;

    protected override void OnEnable()
    {
        translateVector = new Vector3(
            SceneryRandom.Range(-randomVector.X, randomVector.X),
            SceneryRandom.Range(-randomVector.Y, randomVector.Y),
            SceneryRandom.Range(-randomVector.Z, randomVector.Z));
        transform.localPosition = startPosition + translateVector;
    }
}
